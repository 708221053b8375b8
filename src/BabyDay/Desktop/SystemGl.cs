using System.Runtime.InteropServices;

namespace BabyDay.Desktop;

/// <summary>The system's OpenGL library, for the few calls raylib does not offer.</summary>
internal static class SystemGl
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];

    /// <summary>Every one of the functions, from the first library that has them all; false when none does.</summary>
    public static bool TryExports(ReadOnlySpan<string> functions, Span<IntPtr> found)
    {
        foreach (var name in Names)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            bool all = true;
            for (int i = 0; i < functions.Length && all; i++)
            {
                all = NativeLibrary.TryGetExport(library, functions[i], out found[i]);
            }
            if (all)
            {
                return true;
            }
        }
        return false;
    }
}
