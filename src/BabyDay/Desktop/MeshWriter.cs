using System.Numerics;
using Raylib_cs;
using EngineColor = BabyDay.Engine.Color;

namespace BabyDay.Desktop;

/// <summary>
/// Sends convex polygons to the GPU through rlgl. Colours come from a vertical
/// gradient over the quad's unit square; textured polygons take their coordinates from it too.
/// Unclipped edges get a half-pixel feather so shapes look smooth inside the render texture,
/// which has no multisampling of its own.
/// </summary>
internal sealed class MeshWriter
{
    private const float Feather = 1f;
    private readonly List<Vector2> screen = new();
    private readonly List<Vector2> normals = new();
    private bool textured;
    private long lastColour = -1;

    public readonly record struct Paint(EngineColor Top, EngineColor Bottom)
    {
        public static Paint Solid(EngineColor c) => new(c, c);

        public EngineColor At(float v) => EngineColor.Lerp(Top, Bottom, v);
    }

    /// <summary>A polygon filled with a gradient or a texture (texture id 0 for none).</summary>
    public void Fan(IReadOnlyList<Vector2> unit, in QuadMapping map, Paint paint, uint texture, bool flipX, bool feather)
    {
        if (unit.Count < 3)
        {
            return;
        }
        ToScreen(unit, map);
        if (feather)
        {
            Normals();
        }
        Rlgl.CheckRenderBatchLimit(unit.Count * 6 + 4);
        Start(texture);
        textured = texture != 0;
        float inset = feather ? -Feather / 2 : 0;
        for (int i = 1; i < unit.Count - 1; i += 2)
        {
            // Two fan triangles per quad (0, i, i+1, i+2): fine for a convex polygon; the last
            // one repeats its corner when the count is odd. Quads: see Start.
            int last = Math.Min(i + 2, unit.Count - 1);
            Vertex(unit, 0, paint, flipX, inset, 1);
            Vertex(unit, i, paint, flipX, inset, 1);
            Vertex(unit, i + 1, paint, flipX, inset, 1);
            Vertex(unit, last, paint, flipX, inset, 1);
        }
        if (feather)
        {
            for (int i = 0; i < unit.Count; i++)
            {
                int j = (i + 1) % unit.Count;
                Vertex(unit, i, paint, flipX, -Feather / 2, 1);
                Vertex(unit, i, paint, flipX, Feather / 2, 0);
                Vertex(unit, j, paint, flipX, Feather / 2, 0);
                Vertex(unit, j, paint, flipX, -Feather / 2, 1);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Everything goes out as quads, the mode raylib's own text and textures use: switching the
    /// batch's mode resets its texture, so mixing modes would lose the sprite's texture.
    /// </summary>
    private void Start(uint texture)
    {
        // raylib's own drawing may have changed the current colour since our last polygon.
        lastColour = -1;
        Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>The band between two paired outlines (a border), feathered on both edges.</summary>
    public void Ring(IReadOnlyList<Vector2> outer, IReadOnlyList<Vector2> inner, in QuadMapping map, EngineColor color)
    {
        int n = Math.Min(outer.Count, inner.Count);
        if (n < 3)
        {
            return;
        }
        // Feathered() pushes points outwards for a positive amount; each edge of the band fades
        // over a pixel centred on where the edge really is.
        var outerOut = Feathered(outer, map, Feather / 2);
        var outerIn = Feathered(outer, map, -Feather / 2);
        var innerOut = Feathered(inner, map, Feather / 2);
        var innerIn = Feathered(inner, map, -Feather / 2);
        Rlgl.CheckRenderBatchLimit(n * 12);
        Start(0);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Band(outerIn[i], outerIn[j], innerOut[j], innerOut[i], color, color);
            Band(outerOut[i], outerOut[j], outerIn[j], outerIn[i], color.WithAlpha(0), color);
            Band(innerOut[i], innerOut[j], innerIn[j], innerIn[i], color, color.WithAlpha(0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Vector2[] Feathered(IReadOnlyList<Vector2> unit, in QuadMapping map, float amount)
    {
        ToScreen(unit, map);
        Normals();
        var result = new Vector2[unit.Count];
        for (int i = 0; i < unit.Count; i++)
        {
            result[i] = screen[i] + normals[i] * amount;
        }
        return result;
    }

    private void Band(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EngineColor ab, EngineColor cd)
    {
        Put(a, ab); Put(b, ab); Put(c, cd); Put(d, cd);
    }

    private void Put(Vector2 p, EngineColor c)
    {
        Color4(c);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Vertex(IReadOnlyList<Vector2> unit, int i, Paint paint, bool flipX, float push, float alpha)
    {
        var u = unit[i];
        var c = paint.At(u.Y);
        Color4(c.WithAlpha(c.a * alpha));
        if (textured)
        {
            Rlgl.TexCoord2f(flipX ? 1 - u.X : u.X, u.Y);
        }
        var p = push == 0 || normals.Count <= i ? screen[i] : screen[i] + normals[i] * push;
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Color4(EngineColor c)
    {
        byte r = Byte(c.r), g = Byte(c.g), b = Byte(c.b), a = Byte(c.a);
        long packed = ((long)r << 24) | ((long)g << 16) | ((long)b << 8) | a;
        if (packed != lastColour)
        {
            lastColour = packed;
            Rlgl.Color4ub(r, g, b, a);
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void ToScreen(IReadOnlyList<Vector2> unit, in QuadMapping map)
    {
        screen.Clear();
        normals.Clear();
        for (int i = 0; i < unit.Count; i++)
        {
            screen.Add(map.ToScreen(unit[i]));
        }
    }

    /// <summary>Outward unit normals of the screen polygon, whichever way it winds.</summary>
    private void Normals()
    {
        normals.Clear();
        int n = screen.Count;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = screen[i];
            var b = screen[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        float side = area >= 0 ? 1 : -1;
        for (int i = 0; i < n; i++)
        {
            var prev = EdgeNormal(screen[(i + n - 1) % n], screen[i], side);
            var next = EdgeNormal(screen[i], screen[(i + 1) % n], side);
            var sum = prev + next;
            float len = sum.Length();
            normals.Add(len < 1e-5f ? prev : sum / len);
        }
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (side / len);
    }
}
