using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// ALSA prints a screenful of its own errors on standard error when there is no sound card; our
/// one line "no audio device" says it all. Its error handler is replaced by one that says nothing.
/// Where ALSA is not installed there is nothing to quiet.
/// </summary>
internal static unsafe class QuietAlsa
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()
            || !(NativeLibrary.TryLoad("libasound.so.2", out var alsa) || NativeLibrary.TryLoad("libasound.so", out alsa))
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setter))
        {
            return;
        }
        delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> silent = &Silent;
        ((delegate* unmanaged<IntPtr, int>)setter)((IntPtr)silent);
    }

    // The handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly]
    private static void Silent(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
