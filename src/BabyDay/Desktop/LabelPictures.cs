using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = BabyDay.Engine.Color;

namespace BabyDay.Desktop;

/// <summary>
/// An outlined label costs nine passes of its glyphs (eight for the outline, one for the fill).
/// One that stays as it is from frame to frame is painted once into a picture of its own, exactly
/// as it would be drawn on the screen (its fraction of a pixel kept), and then drawn from it in
/// one pass, pixel for pixel. The passes are blended over nothing and the colour divided by the
/// coverage they leave, so laying the picture over the screen gives what the passes gave
/// (within a few levels of rounding at the soft rims).
/// Only where the game is shown at its own size; a label that changes is drawn directly.
/// </summary>
internal sealed class LabelPictures : IDisposable
{
    /// <summary>Frames a picture is kept unused before it is given back.</summary>
    public const int KeptFrames = 120;
    /// <summary>Longer labels than this are drawn directly: every GPU can make pictures this large.</summary>
    private const int MaxSide = 2048;
    private const string Unpremultiply = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { vec4 p = texture(texture0, fragTexCoord); finalColor = p.a > 0.0 ? vec4(p.rgb / p.a, p.a) : vec4(0.0); }
        """;
    private Shader? unpremultiply;
    private bool shaderMade;
    private readonly Dictionary<LabelKey, Picture> pictures = new();
    private readonly Dictionary<LabelKey, int> seen = new();
    private readonly List<LabelKey> stale = new();
    private readonly List<(LabelKey Key, TextDraw Text)> wanted = new();
    private int frame;
    private bool usable;

    public delegate void Drawer(in TextDraw text);

    private readonly record struct LabelKey(string Text, float FontSize, Color Color, Color Outline, TextAlign Align, Vector2 Size, Vector2 Pivot, Vector2 Fraction);

    private sealed record Picture(RenderTexture2D Target, Vector2 Offset)
    {
        public int LastUsed { get; set; }
    }

    /// <summary>Call at the start of each frame; <paramref name="ownSize"/> when a game pixel is a window pixel.</summary>
    public void BeginFrame(bool ownSize)
    {
        frame++;
        Redraw(ownSize);
    }

    /// <summary>Call before the same frame is drawn once more (its pictures are drawn as in the frame).</summary>
    public void Redraw(bool ownSize) => usable = ownSize;

    /// <summary>
    /// The label's picture and where its top-left goes, when it has one (drawn pixel for pixel,
    /// untinted, it is a picture like any other); otherwise false, and it may get one at the frame's end.
    /// </summary>
    public bool TryPicture(in TextDraw text, out Texture2D texture, out Vector2 at)
    {
        texture = default;
        at = default;
        if (!usable || text.Outline is not { } outline || text.Rotation != 0)
        {
            return false;
        }
        var whole = new Vector2(MathF.Floor(text.Position.X), MathF.Floor(text.Position.Y));
        var key = new LabelKey(text.Text, text.FontSize, text.Color, outline, text.Align, text.Size, text.Pivot, text.Position - whole);
        if (pictures.TryGetValue(key, out var picture))
        {
            picture.LastUsed = frame;
            texture = picture.Target.Texture;
            at = whole + picture.Offset;
            return true;
        }
        // Painted only once it is seen the same a second frame running.
        if (seen.TryGetValue(key, out int last) && last == frame - 1)
        {
            wanted.Add((key, text));
        }
        seen[key] = frame;
        return false;
    }

    /// <summary>
    /// Call at the end of the frame's drawing, with what draws a label and what measures its
    /// text block: paints the pictures wanted and gives back those long unused.
    /// </summary>
    public void Paint(Drawer draw, Func<string, float, Vector2> measure)
    {
        if (wanted.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            foreach (var (key, text) in wanted)
            {
                seen.Remove(key);
                if (Painted(text, key, Extent(text, measure(text.Text, text.FontSize)), draw) is { } picture)
                {
                    pictures[key] = picture;
                }
            }
            wanted.Clear();
        }
        Forget();
    }

    /// <summary>The label's picture; null where the GPU gives none (it is then drawn directly, as before).</summary>
    private Picture? Painted(TextDraw text, LabelKey key, (Vector2 Min, Vector2 Max) extent, Drawer draw)
    {
        var offset = new Vector2(MathF.Floor(extent.Min.X), MathF.Floor(extent.Min.Y));
        int width = (int)MathF.Ceiling(extent.Max.X) - (int)offset.X, height = (int)MathF.Ceiling(extent.Max.Y) - (int)offset.Y;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || Unpremultiplying() is not { } straighten)
        {
            return null;
        }
        var premultiplied = Target(width, height);
        var target = Target(width, height);
        if (premultiplied is not { } passes || target is not { } picture)
        {
            Unload(premultiplied);
            Unload(target);
            return null;
        }
        // The passes blended over nothing give the colour multiplied by its coverage.
        BeginTextureMode(passes);
        ColourClear.Clear(new Raylib_cs.Color(0, 0, 0, 0));
        text.Position = key.Fraction - offset;
        draw(text);
        EndTextureMode();
        // Divided back out, the picture blends over the screen as everything else does, so
        // drawing it changes no drawing state (each change costs a draw call more).
        BeginTextureMode(picture);
        Rlgl.DisableColorBlend();
        BeginShaderMode(straighten);
        Quad(passes.Texture, Vector2.Zero);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        EndTextureMode();
        UnloadRenderTexture(passes);
        return new Picture(picture, offset) { LastUsed = frame };
    }

    /// <summary>
    /// A picture to draw into, with no depth buffer: raylib's own render textures carry one, as
    /// large again as the picture, that flat labels never use.
    /// </summary>
    private static unsafe RenderTexture2D? Target(int width, int height)
    {
        var target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            },
        };
        if (target.Id != 0 && target.Texture.Id != 0)
        {
            Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        if (target.Id == 0 || target.Texture.Id == 0 || !Rlgl.FramebufferComplete(target.Id))
        {
            if (target.Id == 0)
            {
                Rlgl.UnloadTexture(target.Texture.Id);
            }
            UnloadRenderTexture(target);
            return null;
        }
        SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    private static void Unload(RenderTexture2D? target)
    {
        if (target is { } t)
        {
            UnloadRenderTexture(t);
        }
    }

    private Shader? Unpremultiplying()
    {
        if (!shaderMade)
        {
            shaderMade = true;
            var shader = LoadShaderFromMemory(Shaders.Vertex, Unpremultiply);
            unpremultiply = IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? shader : null;
        }
        return unpremultiply;
    }

    /// <summary>
    /// Where the label's glyphs can reach about its position: its lines, each placed in the box
    /// by its alignment, grown by the outline and the glyphs' overhang.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(in TextDraw text, Vector2 block)
    {
        var topLeft = -text.Pivot * text.Size;
        var margin = new Vector2(MathF.Max(1f, text.FontSize / 18f) + text.FontSize / 4 + 2);
        return (topLeft + Vector2.Min(Vector2.Zero, text.Size - block) - margin, topLeft + Vector2.Max(text.Size, block) + margin);
    }

    /// <summary>A picture drawn into, pixel for pixel with its top-left at <paramref name="at"/>.</summary>
    private static void Quad(Texture2D texture, Vector2 at)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // A picture drawn into is stored bottom row first.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(at.X, at.Y);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(at.X, at.Y + texture.Height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(at.X + texture.Width, at.Y + texture.Height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(at.X + texture.Width, at.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Forget()
    {
        foreach (var (key, picture) in pictures)
        {
            if (frame - picture.LastUsed > KeptFrames)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            UnloadRenderTexture(pictures[key].Target);
            pictures.Remove(key);
        }
        stale.Clear();
        foreach (var (key, last) in seen)
        {
            if (frame - last > 1)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            seen.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            UnloadRenderTexture(picture.Target);
        }
        pictures.Clear();
        if (unpremultiply is { } shader)
        {
            UnloadShader(shader);
            unpremultiply = null;
        }
    }
}
