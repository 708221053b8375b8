using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = BabyDay.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace BabyDay.Desktop;

/// <summary>
/// Draws what the engine emits into the current render target: sprites and shapes as textured
/// rlgl polygons (so rotation, flips and fills share one path), opaque flat rectangles that sit
/// on whole pixels as plain quads without blending, and text with the game's font. What lies
/// wholly off the screen is not drawn at all.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int MaxShapePictures = 512;
    private const long MaxShapePixels = 16L << 20;
    private static readonly Vector2[] UnitSquare = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly MeshWriter mesh = new();
    private readonly ShapeTextures shapeTextures = new();
    private readonly ShapePictureCache<ShapePicture> shapes;
    private readonly Vector2[] padded = new Vector2[4];
    private readonly Vector2[] visible = new Vector2[4];
    private readonly LabelPictures labels = new();
    private readonly LabelPictures.Drawer drawLines;
    private readonly Func<string, float, Vector2> measure;
    private Vector2 screen;
    private RayColor? heldClear;
    private bool clearHidden;

    public RaylibRenderer(string dataDir, ILogSink log)
        : this(dataDir, log, GameFont.Rasterise(dataDir))
    {
    }

    /// <summary>With the font already rasterised (on a worker thread while the window opened).</summary>
    internal RaylibRenderer(string dataDir, ILogSink log, GameFont.Raster fontRaster)
    {
        textures = new TextureCache(dataDir, log);
        font = new GameFont(fontRaster, dataDir, log);
        shapes = new ShapePictureCache<ShapePicture>(MaxShapePictures, MaxShapePixels, shapeTextures.Paint, shapeTextures.Unload);
        drawLines = DrawLines;
        measure = font.Measure;
    }

    /// <summary>Loads the sprites a screen is about to show all at once (see <see cref="TextureCache.Preload"/>).</summary>
    internal void Preload(IEnumerable<Sprite> sprites) => textures.Preload(sprites);

    /// <summary>
    /// The clear waits for the frame's first drawing: an opaque plain quad over the whole screen
    /// (a background) makes it a second full-screen fill for nothing.
    /// </summary>
    public void Clear(EngineColor color)
    {
        if (heldClear == null)
        {
            mesh.Flush();
            ColourClear.Clear(ToRay(color));
            return;
        }
        heldClear = ToRay(color);
    }

    /// <summary>Hands the collected drawing on, the held clear first unless something opaque hides it.</summary>
    private void Flush()
    {
        if (heldClear is { } colour)
        {
            heldClear = null;
            if (!clearHidden)
            {
                ColourClear.Clear(colour);
            }
        }
        mesh.Flush();
    }

    public void DrawQuad(in QuadDraw quad)
    {
        if (quad.Size.X == 0 || quad.Size.Y == 0 || quad.Tint.a <= 0 || OffScreen(quad))
        {
            return;
        }
        if (quad.Shape != null)
        {
            if (PlainRectangle.TryDraw(quad, quad.Shape, mesh))
            {
                clearHidden |= heldClear != null && PlainRectangle.Covers(quad, screen);
            }
            else
            {
                DrawShape(quad, quad.Shape);
            }
        }
        else if (quad.Sprite != null)
        {
            DrawSprite(quad, quad.Sprite);
        }
    }

    private void DrawSprite(in QuadDraw quad, Sprite sprite)
    {
        if (textures.Get(sprite) is not { } texture)
        {
            return;
        }
        var region = Region(UnitSquare, quad);
        if (ReferenceEquals(region, UnitSquare))
        {
            var (min, max) = texture.Bounds.For(texture.Texels, quad.Size);
            if (min.X >= max.X || min.Y >= max.Y)
            {
                return;
            }
            // The texture is mirrored, so the unit square's cut is too.
            float left = quad.FlipX ? 1 - max.X : min.X, right = quad.FlipX ? 1 - min.X : max.X;
            visible[0] = new Vector2(left, min.Y);
            visible[1] = new Vector2(right, min.Y);
            visible[2] = new Vector2(right, max.Y);
            visible[3] = new Vector2(left, max.Y);
            region = visible;
        }
        mesh.Fan(region, QuadMapping.Of(quad), quad.Tint, texture.Id, texture.Window, quad.FlipX, Vector2.Zero);
    }

    /// <summary>A shape is a picture painted at the size it is drawn, then drawn like a sprite.</summary>
    private void DrawShape(in QuadDraw quad, Shape shape)
    {
        var look = ShapeLook.Of(shape);
        int side = NineSlice.PictureSide(look, quad);
        if (side > 0)
        {
            var picture = shapes.GetExact(look, side, side).Picture;
            mesh.NineSlice(QuadMapping.Of(quad), quad.Size, quad.Tint, picture.Texture, picture.Window, side);
            return;
        }
        var entry = shapes.Get(look, quad.Size);
        // The picture's transparent rim lies outside the shape's own rectangle.
        var margin = new Vector2(ShapeRaster.Pad / (float)entry.Key.Width, ShapeRaster.Pad / (float)entry.Key.Height);
        padded[0] = new Vector2(-margin.X, -margin.Y);
        padded[1] = new Vector2(1 + margin.X, -margin.Y);
        padded[2] = new Vector2(1 + margin.X, 1 + margin.Y);
        padded[3] = new Vector2(-margin.X, 1 + margin.Y);
        mesh.Fan(Region(padded, quad), QuadMapping.Of(quad), quad.Tint, entry.Picture.Texture, entry.Picture.Window, false, margin);
    }

    /// <summary>Wholly outside the screen, smoothed rims and a shape's margin included.</summary>
    private bool OffScreen(in QuadDraw quad)
    {
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return false;
        }
        var map = QuadMapping.Of(quad);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in UnitSquare)
        {
            var p = map.ToScreen(corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        const float Rim = ShapeRaster.Pad + 1;
        return max.X < -Rim || max.Y < -Rim || min.X > screen.X + Rim || min.Y > screen.Y + Rim;
    }

    /// <summary>The outline itself, or the part of it that is filled, as one polygon.</summary>
    private IReadOnlyList<Vector2> Region(IReadOnlyList<Vector2> polygon, in QuadDraw quad) =>
        FillClip.IsPartial(quad.Fill, quad.FillAmount)
            ? FillClip.Region(polygon, quad.Fill!.Value, quad.FillAmount, quad.FillOrigin, filledPart)
            : polygon;

    // The fan is written out before the next region is cut, so one list serves every fill.
    private readonly List<Vector2> filledPart = new();

    /// <summary>Call before each frame's drawing, with the size of the screen drawn on.</summary>
    public void BeginFrame(Vector2 screenSize)
    {
        shapes.BeginFrame();
        labels.BeginFrame(OwnSize(screenSize));
        Redraw(screenSize);
    }

    /// <summary>Whether a game pixel is a pixel of the window drawn on.</summary>
    private static bool OwnSize(Vector2 screenSize) => GetRenderWidth() == (int)screenSize.X && GetRenderHeight() == (int)screenSize.Y;

    /// <summary>Call before drawing the same frame once more: the same pictures are used.</summary>
    public void Redraw(Vector2 screenSize)
    {
        screen = screenSize;
        labels.Redraw(OwnSize(screenSize));
        // Left undrawn, the screen shows the window's bars.
        heldClear = DesktopWindow.Bars;
        clearHidden = false;
        mesh.Begin();
    }

    /// <summary>Call after each frame's drawing, before the picture is finished.</summary>
    public void EndFrame()
    {
        Flush();
        labels.Paint(drawLines, measure);
        MeshWriter.End();
    }

    public void DrawText(in TextDraw text)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.a <= 0 || text.FontSize <= 0)
        {
            return;
        }
        // A label from its picture waits with the other pictures; text drawn afresh goes
        // straight to raylib, so whatever was collected before it is drawn first.
        if (labels.TryPicture(text, out var picture, out var at))
        {
            mesh.DrawnPicture(picture.Id, at, new Vector2(picture.Width, picture.Height));
            return;
        }
        Flush();
        DrawLines(text);
    }

    private void DrawLines(in TextDraw text)
    {
        var lines = font.Lines.Of(text.Text);
        float size = text.FontSize;
        float blockHeight = GameFont.LineHeight(size) * (lines.Length - 1) + size;
        var topLeft = new Vector2(-text.Pivot.X * text.Size.X, -text.Pivot.Y * text.Size.Y);
        float y = VerticalStart(text.Align, text.Size.Y, blockHeight);
        float outlineWidth = MathF.Max(1f, size / 18f);
        foreach (var line in lines)
        {
            float width = font.MeasureLine(line, size).X;
            float x = HorizontalStart(text.Align, text.Size.X, width);
            var offset = topLeft + new Vector2(x, y);
            if (text.Outline is { } outline)
            {
                var ring = ToRay(outline.WithAlpha(outline.a * text.Color.a));
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    var shift = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth;
                    DrawTextPro(font.Font, line, text.Position, -(offset + shift), text.Rotation, size, GameFont.Spacing(size), ring);
                }
            }
            DrawTextPro(font.Font, line, text.Position, -offset, text.Rotation, size, GameFont.Spacing(size), ToRay(text.Color));
            y += GameFont.LineHeight(size);
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => font.Measure(text, fontSize);

    /// <summary>
    /// A line wider than its box starts at a negative x when centred, spilling evenly: box 100 and
    /// width 140 give -20.
    /// </summary>
    private static float HorizontalStart(TextAlign align, float box, float width) => align switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => 0,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => box - width,
        _ => (box - width) / 2,
    };

    private static float VerticalStart(TextAlign align, float box, float height) => align switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => 0,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => box - height,
        _ => (box - height) / 2,
    };

    /// <summary>
    /// Clamped before the cast, because a byte would wrap: 1.2 becomes 306 and then 255, not 50.
    /// </summary>
    internal static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255), 0, 255));

    public void Dispose()
    {
        mesh.Dispose();
        labels.Dispose();
        shapes.Dispose();
        shapeTextures.Dispose();
        textures.Dispose();
        font.Dispose();
    }
}
