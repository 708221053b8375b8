using System.Runtime;

namespace BabyDay.Desktop;

/// <summary>
/// The runtime's multi-core JIT: the methods the last start compiled are listed in the user's cache
/// folder, and each start compiles them again on spare cores ahead of the threads that call them
/// (the window, the screen data and the first frame would otherwise each wait for the compiler).
/// A missing or read-only folder only costs that head start; a list from another version of the
/// game is ignored by the runtime.
/// </summary>
public static class StartProfile
{
    public const string FileName = "start.jitprofile";

    public static void Begin()
    {
        try
        {
            var folder = CacheFolder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // No cache folder: the start compiles as it goes.
        }
    }

    public static string CacheFolder()
    {
        string os = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";
        return CacheFolder(os, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
    }

    /// <summary>The per-user cache folder of a platform: nothing in it is progress, and it may be cleared at any time.</summary>
    public static string CacheFolder(string os, Func<string, string?> env, string home, string localAppData)
    {
        switch (os)
        {
            case "windows":
                return Path.Combine(localAppData, "BabyDay", "Cache");
            case "macos":
                return Path.Combine(home, "Library", "Caches", "BabyDay");
            default:
                // The XDG base-directory rules ignore a relative XDG_CACHE_HOME.
                var xdg = env("XDG_CACHE_HOME");
                var cache = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
                return Path.Combine(cache, "babyday");
        }
    }
}
