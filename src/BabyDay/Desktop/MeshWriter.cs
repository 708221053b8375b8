using System.Numerics;
using Raylib_cs;
using EngineColor = BabyDay.Engine.Color;

namespace BabyDay.Desktop;

/// <summary>
/// Sends textured convex polygons to the GPU through rlgl, tinted with one colour. Points are in
/// the quad's unit square; the texture covers that square grown by a margin on every side
/// (shape pictures carry a transparent rim, sprites none).
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector2> screen = new();

    /// <summary>A polygon filled with a texture, mirrored left to right when <paramref name="flipX"/>.</summary>
    public void Fan(IReadOnlyList<Vector2> unit, in QuadMapping map, EngineColor tint, uint texture, bool flipX, Vector2 margin)
    {
        if (unit.Count < 3)
        {
            return;
        }
        screen.Clear();
        for (int i = 0; i < unit.Count; i++)
        {
            screen.Add(map.ToScreen(unit[i]));
        }
        var scale = Vector2.One / (Vector2.One + 2 * margin);
        Rlgl.CheckRenderBatchLimit(unit.Count * 2 + 4);
        // Everything goes out as quads, the mode raylib's own text and textures use: switching the
        // batch's mode resets its texture, so mixing modes would lose this texture.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(tint.r), Byte(tint.g), Byte(tint.b), Byte(tint.a));
        for (int i = 1; i < unit.Count - 1; i += 2)
        {
            // Two fan triangles per quad (0, i, i+1, i+2): fine for a convex polygon; the last
            // one repeats its corner when the count is odd.
            int last = Math.Min(i + 2, unit.Count - 1);
            Vertex(unit, 0, flipX, margin, scale);
            Vertex(unit, i, flipX, margin, scale);
            Vertex(unit, i + 1, flipX, margin, scale);
            Vertex(unit, last, flipX, margin, scale);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(IReadOnlyList<Vector2> unit, int i, bool flipX, Vector2 margin, Vector2 scale)
    {
        var t = (unit[i] + margin) * scale;
        Rlgl.TexCoord2f(flipX ? 1 - t.X : t.X, t.Y);
        var p = screen[i];
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
