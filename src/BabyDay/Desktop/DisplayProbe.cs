using System.Net.Sockets;

namespace BabyDay.Desktop;

/// <summary>
/// raylib crashes inside InitWindow when GLFW cannot reach a display, so on Linux we look for
/// the X server first and turn "no display" into a message. A local server is found by its
/// socket file, which costs nothing on the way to the first frame; only when there is none is a
/// connection tried (some servers listen in the abstract namespace only).
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can open, or null when a display answers (or we cannot tell).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset; try xvfb-run or --headless)"
                : null;
        }
        int colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out int number))
        {
            return null;
        }
        var host = display[..colon];
        bool reached = host is "" or "unix" ? ReachesLocal(number) : ReachesTcp(host, 6000 + number);
        return reached ? null : $"the X display {display} does not answer (is the X server running?)";
    }

    private static bool ReachesLocal(int number)
    {
        var path = $"/tmp/.X11-unix/X{number}";
        return File.Exists(path) || Connects(new UnixDomainSocketEndPoint("\0" + path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ReachesTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
