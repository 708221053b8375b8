using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// A connection of our own to the X server, held while the window opens. An X server with no
/// clients left resets itself, and drops a client that connects during that moment; raylib then
/// crashes inside InitWindow. While we hold a connection the server cannot reset under the
/// window's, and a refused connection (no authorisation, no free client slot) becomes a message.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    // One try more: a server that dropped us while resetting answers again once it is done.
    private const int Tries = 2;
    // XCB's XCB_CONN_CLOSED_PARSE_ERR and XCB_CONN_CLOSED_INVALID_SCREEN: trying again cannot help.
    private const int BadDisplayName = 5;
    private const int NoSuchScreen = 6;
    private static readonly TimeSpan AfterDrop = TimeSpan.FromMilliseconds(100);

    private readonly IntPtr connection;
    private readonly delegate* unmanaged<IntPtr, void> disconnect;

    private DisplayHold(IntPtr connection, delegate* unmanaged<IntPtr, void> disconnect)
    {
        this.connection = connection;
        this.disconnect = disconnect;
    }

    /// <summary>The held connection; null where there is no X display to hold (not Linux, no DISPLAY, no XCB).</summary>
    /// <exception cref="StartupException">The X server refuses us.</exception>
    public static DisplayHold? Take()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)
            || !NativeLibrary.TryLoad("libxcb.so.1", out var xcb)
            || !NativeLibrary.TryGetExport(xcb, "xcb_connect", out var connectAt)
            || !NativeLibrary.TryGetExport(xcb, "xcb_connection_has_error", out var hasErrorAt)
            || !NativeLibrary.TryGetExport(xcb, "xcb_disconnect", out var disconnectAt))
        {
            return null;
        }
        var connect = (delegate* unmanaged<IntPtr, int*, IntPtr>)connectAt;
        var hasError = (delegate* unmanaged<IntPtr, int>)hasErrorAt;
        var disconnect = (delegate* unmanaged<IntPtr, void>)disconnectAt;
        for (int attempt = 1; ; attempt++)
        {
            int screen;
            // Null: the library reads DISPLAY and XAUTHORITY as the window library will.
            var connection = connect(IntPtr.Zero, &screen);
            int error = hasError(connection);
            if (error == 0)
            {
                return new DisplayHold(connection, disconnect);
            }
            // Even a failed connection is freed by disconnecting it.
            disconnect(connection);
            if (error is BadDisplayName or NoSuchScreen)
            {
                throw new StartupException($"DISPLAY={display} names no X display with a screen to open the window on");
            }
            // The library writes the server's reason, if it gave one, without ending the line.
            Console.Error.WriteLine();
            if (attempt == Tries)
            {
                throw new StartupException($"the X display {display} refused the connection (the line above may say why: no authorisation for it in XAUTHORITY, or no free client slot)");
            }
            Thread.Sleep(AfterDrop);
        }
    }

    public void Dispose() => disconnect(connection);
}
