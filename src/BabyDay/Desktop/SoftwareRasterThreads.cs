using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>
/// Mesa's software GPU driver (llvmpipe, where a machine has no GPU driver of its own) wakes one
/// rasterising thread per CPU for every frame. The game's 960 × 640 frame is done by a few in a
/// fraction of the frame, and each thread more costs the machine CPU time for waking and waiting
/// alone; so unless the player's environment says otherwise the driver gets at most
/// <see cref="Most"/>. A real GPU's driver never reads the setting.
/// </summary>
internal static class SoftwareRasterThreads
{
    public const int Most = 4;
    private const string Setting = "LP_NUM_THREADS";

    /// <summary>Call first thing, before any other thread starts and before the window (and with it the driver) opens.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Setting) != null)
        {
            return;
        }
        // The native environment, which the driver reads; .NET's own copy is not it.
        _ = SetEnv(Setting, Math.Min(Most, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
