using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// raylib's InitWindow carries on after its window or OpenGL context failed to open (a display
/// that refuses us, one without GLX) and then crashes calling GL functions it never loaded. While
/// the window opens, raylib's log is watched: the line that says it failed stops the program
/// there and then with a message, before the crash. Nothing has been played or stored yet.
/// </summary>
public static unsafe class WindowOpening
{
    private static readonly string[] Failures =
    {
        "GLFW: Failed to initialize GLFW", "GLFW: Failed to get primary monitor", "GLFW: Failed to initialize Window",
    };

    // The window library's own errors that leave no window behind (raylib goes on regardless):
    // its codes for a missing API, version, pixel format, context or platform, or out of memory,
    private static readonly int[] NoWindowCodes = { 0x10005, 0x10006, 0x10007, 0x10009, 0x1000A, 0x1000E };

    // and the platform errors of opening the display, the window or its OpenGL.
    private static readonly string[] NoWindowErrors = { "GLX:", "X11: Failed to open display", "X11: Failed to load Xlib", "X11: Failed to create window", "X11: The DISPLAY" };

    private const string ErrorLine = "GLFW: Error: ";
    private const string Description = " Description: ";

    public static void Open(int width, int height, string title)
    {
        // The failure lines are warnings; the watcher prints none of raylib's own lines.
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Watch);
        try
        {
            InitWindow(width, height, title);
        }
        finally
        {
            SetTraceLogCallback(null);
            // Our own log says what matters (missing files, no audio); raylib's chatter would fill stdout.
            SetTraceLogLevel(TraceLogLevel.Error);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Watch(int level, sbyte* text, sbyte* args)
    {
        var line = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        if (line.StartsWith(ErrorLine, StringComparison.Ordinal))
        {
            if (Formatted(text, args) is { } error && LeavesNoWindow(error) is { } reason)
            {
                Stop(reason);
            }
        }
        else if (level == (int)TraceLogLevel.Fatal || Failures.Contains(line))
        {
            Stop(line);
        }
    }

    /// <summary>The error's description when the error means there is no window; else null.</summary>
    public static string? LeavesNoWindow(string error)
    {
        int at = error.IndexOf(Description, StringComparison.Ordinal);
        if (!error.StartsWith(ErrorLine, StringComparison.Ordinal) || at < 0 || !int.TryParse(error.AsSpan(ErrorLine.Length, at - ErrorLine.Length), out int code))
        {
            return null;
        }
        var description = error[(at + Description.Length)..];
        return NoWindowCodes.Contains(code) || NoWindowErrors.Any(e => description.StartsWith(e, StringComparison.Ordinal)) ? description : null;
    }

    private static void Stop(string reason)
    {
        Console.Error.WriteLine($"babyday: could not open a window with OpenGL on the display {Environment.GetEnvironmentVariable("DISPLAY")}: {reason}");
        StopNow();
    }

    /// <summary>The line with its arguments filled in, where the C library can do it.</summary>
    private static string? Formatted(sbyte* format, sbyte* args)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return null;
        }
        const int Size = 512;
        var buffer = stackalloc byte[Size];
        // A va_list reaches a callback as a pointer on every Unix this game runs on.
        return FormatV(buffer, Size, format, args) >= 0 ? Marshal.PtrToStringUTF8((IntPtr)buffer) : null;
    }

    /// <summary>
    /// Ends the process at once: returning would crash in raylib, and a normal exit would run
    /// the libraries' exit handlers while the font and sound are still being opened on workers.
    /// </summary>
    private static void StopNow()
    {
        Console.Error.Flush();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            ExitImmediately(1);
        }
        Environment.Exit(1);
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatV(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitImmediately(int code);
}
