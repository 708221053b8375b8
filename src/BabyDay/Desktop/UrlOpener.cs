using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// Opens web addresses with the system's handler, started directly with the address as its one
/// argument: no shell ever sees it, and only http and https are accepted.
/// </summary>
public static class UrlOpener
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>How the address would be opened on this system, or null when it is refused.</summary>
    public static ProcessStartInfo? StartInfo(string url, OSPlatform os)
    {
        if (!IsWebAddress(url))
        {
            return null;
        }
        string program = os == OSPlatform.Windows ? "explorer.exe" : os == OSPlatform.OSX ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public static OSPlatform CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
