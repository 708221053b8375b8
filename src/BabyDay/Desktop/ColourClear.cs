using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Clears the colour only. raylib's clear also clears the depth buffer, which nothing of the game
/// reads; a software GPU driver pays for that on every pixel of every frame (with its stencil bits
/// kept, byte by byte), about as much as for the colour. Where the GL library cannot be found
/// raylib's own clear stands in.
/// </summary>
internal static unsafe class ColourClear
{
    private const uint ColourBufferBit = 0x4000;
    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    public static void Clear(Color colour)
    {
        if (GlClear == null)
        {
            ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        GlClear(ColourBufferBit);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        Span<IntPtr> found = stackalloc IntPtr[1];
        return SystemGl.TryExports(["glClear"], found) ? (delegate* unmanaged<uint, void>)found[0] : null;
    }
}
