using System.Numerics;
using Raylib_cs;
using EngineColor = BabyDay.Engine.Color;

namespace BabyDay.Desktop;

/// <summary>
/// Turns textured convex polygons into quads for rlgl, tinted with one colour. Points are in
/// the quad's unit square; the texture covers that square grown by a margin on every side
/// (shape pictures carry a transparent rim, sprites none). Quads wait in a <see cref="QuadBatcher"/>
/// until <see cref="Flush"/>, which must come before anything else draws. The frame is drawn by
/// shaders of our own (see <see cref="Shaders"/>) between <see cref="Begin"/> and <see cref="End"/>.
/// </summary>
internal sealed class MeshWriter : IDisposable
{
    /// <summary>Vertices per hand-over to rlgl, well inside its buffer and a whole number of quads.</summary>
    private const int Chunk = 4096;
    private readonly Action<QuadBatcher.Group> emitGroup;
    private readonly QuadBatcher batcher = new();
    private readonly Shaders shaders = new();
    /// <summary>
    /// Pixels a white group must cover before the untinted shader is switched to for it: each
    /// switch hands the batch to the driver, which costs more than the tint saves on a few small
    /// pictures (the tinted shader multiplies by white, which changes no pixel).
    /// </summary>
    private const float WorthASwitch = 256 * 256;
    private bool untinted;
    private readonly List<Vector2> screen = new();
    private QuadBatcher.Vertex[] quads = new QuadBatcher.Vertex[64];

    public MeshWriter() => emitGroup = Emit;

    /// <summary>A polygon filled with a picture (the part <paramref name="window"/> of a texture), mirrored left to right when <paramref name="flipX"/>.</summary>
    public void Fan(IReadOnlyList<Vector2> unit, in QuadMapping map, EngineColor tint, uint texture, in TextureWindow window, bool flipX, Vector2 margin)
    {
        if (unit.Count < 3)
        {
            return;
        }
        screen.Clear();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < unit.Count; i++)
        {
            var p = map.ToScreen(unit[i]);
            screen.Add(p);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int needed = (unit.Count / 2 + 1) * 4;
        if (quads.Length < needed)
        {
            quads = new QuadBatcher.Vertex[needed * 2];
        }
        uint colour = Pack(tint);
        var scale = Vector2.One / (Vector2.One + 2 * margin);
        int n = 0;
        for (int i = 1; i < unit.Count - 1; i += 2)
        {
            // Two fan triangles per quad (0, i, i+1, i+2): fine for a convex polygon; the last
            // one repeats its corner when the count is odd.
            int last = Math.Min(i + 2, unit.Count - 1);
            quads[n++] = Vertex(unit, 0, window, flipX, margin, scale, colour);
            quads[n++] = Vertex(unit, i, window, flipX, margin, scale, colour);
            quads[n++] = Vertex(unit, i + 1, window, flipX, margin, scale, colour);
            quads[n++] = Vertex(unit, last, window, flipX, margin, scale, colour);
        }
        // Smoothed edges reach half a pixel beyond the points.
        var box = new QuadBatcher.Box(min - new Vector2(1), max + new Vector2(1));
        batcher.Add(texture, quads.AsSpan(0, n), box);
    }

    /// <summary>A nine-slice picture over the quad: corners at the picture's own scale, the rest stretched.</summary>
    public void NineSlice(in QuadMapping map, Vector2 size, EngineColor tint, uint texture, in TextureWindow window, int side)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[6];
        Span<float> vs = stackalloc float[6];
        Desktop.NineSlice.Spans(size.X, side, xs, us);
        Desktop.NineSlice.Spans(size.Y, side, ys, vs);
        uint colour = Pack(tint);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int n = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float u0 = us[2 * column], u1 = us[2 * column + 1], v0 = vs[2 * row], v1 = vs[2 * row + 1];
                quads[n++] = Corner(map, xs[column], ys[row], window.Of(new Vector2(u0, v0)), colour, ref min, ref max);
                quads[n++] = Corner(map, xs[column + 1], ys[row], window.Of(new Vector2(u1, v0)), colour, ref min, ref max);
                quads[n++] = Corner(map, xs[column + 1], ys[row + 1], window.Of(new Vector2(u1, v1)), colour, ref min, ref max);
                quads[n++] = Corner(map, xs[column], ys[row + 1], window.Of(new Vector2(u0, v1)), colour, ref min, ref max);
            }
        }
        batcher.Add(texture, quads.AsSpan(0, n), new QuadBatcher.Box(min - new Vector2(1), max + new Vector2(1)));
    }

    private static QuadBatcher.Vertex Corner(in QuadMapping map, float x, float y, Vector2 uv, uint colour, ref Vector2 min, ref Vector2 max)
    {
        var p = map.ToScreen(new Vector2(x, y));
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
        return new QuadBatcher.Vertex(p, uv, colour);
    }

    /// <summary>A picture drawn into (stored bottom row first), untinted and pixel for pixel with its top-left at <paramref name="at"/>.</summary>
    public void DrawnPicture(uint texture, Vector2 at, Vector2 size)
    {
        var end = at + size;
        quads[0] = new QuadBatcher.Vertex(at, new Vector2(0, 1), uint.MaxValue);
        quads[1] = new QuadBatcher.Vertex(new Vector2(at.X, end.Y), Vector2.Zero, uint.MaxValue);
        quads[2] = new QuadBatcher.Vertex(end, new Vector2(1, 0), uint.MaxValue);
        quads[3] = new QuadBatcher.Vertex(new Vector2(end.X, at.Y), Vector2.One, uint.MaxValue);
        batcher.Add(texture, quads.AsSpan(0, 4), new QuadBatcher.Box(at - Vector2.One, end + Vector2.One));
    }

    /// <summary>An opaque upright rectangle, its top and bottom edges in their own colours, drawn without blending.</summary>
    public void Plain(Vector2 topLeft, Vector2 size, EngineColor top, EngineColor bottom)
    {
        uint upper = Pack(top);
        uint lower = Pack(bottom);
        var bottomRight = topLeft + size;
        quads[0] = new QuadBatcher.Vertex(topLeft, Vector2.Zero, upper);
        quads[1] = new QuadBatcher.Vertex(new Vector2(topLeft.X, bottomRight.Y), Vector2.Zero, lower);
        quads[2] = new QuadBatcher.Vertex(bottomRight, Vector2.Zero, lower);
        quads[3] = new QuadBatcher.Vertex(new Vector2(bottomRight.X, topLeft.Y), Vector2.Zero, upper);
        batcher.Add(QuadBatcher.Plain, quads.AsSpan(0, 4), new QuadBatcher.Box(topLeft, bottomRight));
    }

    /// <summary>Sends everything collected to rlgl, one texture group after another.</summary>
    public void Flush()
    {
        if (!batcher.IsEmpty)
        {
            batcher.Drain(emitGroup);
            // Text and raylib's own drawing that follow are tinted.
            UseTextured();
        }
    }

    private void Emit(QuadBatcher.Group group)
    {
        bool plain = group.Texture == QuadBatcher.Plain;
        if (plain)
        {
            // Blending and the shader are switched for the draw call, so what was collected before goes out first.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            shaders.UsePlain();
        }
        else if (AllWhite(group.Vertices) && (untinted || Covered(group) >= WorthASwitch))
        {
            shaders.UseUntinted();
            untinted = true;
        }
        else
        {
            UseTextured();
        }
        uint texture = plain ? Rlgl.GetTextureIdDefault() : group.Texture;
        var vertices = group.Vertices;
        for (int start = 0; start < vertices.Count; start += Chunk)
        {
            int end = Math.Min(vertices.Count, start + Chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            // Everything goes out as quads, the mode raylib's own text and textures use:
            // switching the batch's mode resets its texture, so mixing modes would lose it.
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            uint last = ~vertices[start].Colour;
            for (int i = start; i < end; i++)
            {
                var v = vertices[i];
                if (v.Colour != last)
                {
                    last = v.Colour;
                    Rlgl.Color4ub((byte)v.Colour, (byte)(v.Colour >> 8), (byte)(v.Colour >> 16), (byte)(v.Colour >> 24));
                }
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (plain)
        {
            Rlgl.DrawRenderBatchActive();
            UseTextured();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>Call before the frame's drawing: everything from here on, text included, is drawn by our shaders.</summary>
    public void Begin() => UseTextured();

    private void UseTextured()
    {
        shaders.UseTextured();
        untinted = false;
    }

    private static float Covered(QuadBatcher.Group group)
    {
        float area = 0;
        foreach (var picture in group.Pictures)
        {
            var size = picture.Box.Max - picture.Box.Min;
            area += size.X * size.Y;
        }
        return area;
    }

    /// <summary>Call after <see cref="Flush"/> at the end of the frame's drawing: raylib's own shader again.</summary>
    public static void End() => Shaders.UseDefault();

    public void Dispose() => shaders.Dispose();

    private QuadBatcher.Vertex Vertex(IReadOnlyList<Vector2> unit, int i, in TextureWindow window, bool flipX, Vector2 margin, Vector2 scale, uint colour)
    {
        var t = (unit[i] + margin) * scale;
        return new QuadBatcher.Vertex(screen[i], window.Of(new Vector2(flipX ? 1 - t.X : t.X, t.Y)), colour);
    }

    private static bool AllWhite(List<QuadBatcher.Vertex> vertices)
    {
        foreach (var v in vertices)
        {
            if (v.Colour != uint.MaxValue)
            {
                return false;
            }
        }
        return true;
    }

    private static uint Pack(EngineColor c) =>
        Byte(c.r) | ((uint)Byte(c.g) << 8) | ((uint)Byte(c.b) << 16) | ((uint)Byte(c.a) << 24);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
