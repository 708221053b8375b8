using System.Numerics;
using BabyDay.Engine;
using static Raylib_cs.Raylib;
using EngineColor = BabyDay.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace BabyDay.Desktop;

/// <summary>
/// Draws what the engine emits into the current render target: sprites and shapes as rlgl
/// triangles (so rotation, fills and gradients share one path) and text with the game's font.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Vector2[] UnitSquare = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly MeshWriter mesh = new();
    private readonly OutlineCache outlines = new();
    private readonly List<List<Vector2>> pieces = new();

    public RaylibRenderer(string dataDir, ILogSink log)
    {
        textures = new TextureCache(dataDir, log);
        font = new GameFont(dataDir, log);
    }

    public void Clear(EngineColor color) => ClearBackground(ToRay(color));

    public void DrawQuad(in QuadDraw quad)
    {
        if (quad.Size.X == 0 || quad.Size.Y == 0 || quad.Tint.a <= 0)
        {
            return;
        }
        if (quad.Shape != null)
        {
            DrawShape(quad, quad.Shape);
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
        var map = QuadMapping.Of(quad);
        var paint = MeshWriter.Paint.Solid(quad.Tint);
        mesh.Fan(Region(UnitSquare, quad), map, paint, texture.Id, quad.FlipX, feather: false);
    }

    private void DrawShape(in QuadDraw quad, Shape shape)
    {
        var map = QuadMapping.Of(quad);
        var top = shape.Fill * quad.Tint;
        var paint = new MeshWriter.Paint(top, (shape.GradientTo ?? shape.Fill) * quad.Tint);
        var outer = outlines.Get(shape, quad.Size, 0);
        bool partial = FillClip.IsPartial(quad.Fill, quad.FillAmount);
        if (shape.Outline is not { } outline || shape.OutlineWidth <= 0)
        {
            mesh.Fan(Region(outer, quad), map, paint, 0, false, feather: true);
            return;
        }
        var inner = outlines.Get(shape, quad.Size, shape.OutlineWidth);
        var border = outline * quad.Tint;
        if (!partial)
        {
            mesh.Fan(inner, map, paint, 0, false, feather: false);
            mesh.Ring(outer, inner, map, border);
            return;
        }
        mesh.Fan(Region(inner, quad), map, paint, 0, false, feather: false);
        // A partly filled border: each segment of the band is convex, so it clips like the rest.
        var borderPaint = MeshWriter.Paint.Solid(border);
        var segment = new Vector2[4];
        for (int i = 0; i < outer.Count; i++)
        {
            int j = (i + 1) % outer.Count;
            segment[0] = outer[i]; segment[1] = outer[j]; segment[2] = inner[j]; segment[3] = inner[i];
            foreach (var piece in Filled(segment, quad))
            {
                mesh.Fan(piece, map, borderPaint, 0, false, feather: false);
            }
        }
    }

    /// <summary>The outline itself, or the part of it that is filled, as one polygon.</summary>
    private static IReadOnlyList<Vector2> Region(IReadOnlyList<Vector2> polygon, in QuadDraw quad) =>
        FillClip.IsPartial(quad.Fill, quad.FillAmount)
            ? FillClip.Region(polygon, quad.Fill!.Value, quad.FillAmount, quad.FillOrigin)
            : polygon;

    /// <summary>The polygon itself, or its filled pieces when the image is only partly filled.</summary>
    private IReadOnlyList<IReadOnlyList<Vector2>> Filled(IReadOnlyList<Vector2> polygon, in QuadDraw quad)
    {
        if (!FillClip.IsPartial(quad.Fill, quad.FillAmount))
        {
            return new[] { polygon };
        }
        FillClip.Pieces(polygon, quad.Fill!.Value, quad.FillAmount, quad.FillOrigin, pieces);
        return pieces;
    }

    public void DrawText(in TextDraw text)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.a <= 0 || text.FontSize <= 0)
        {
            return;
        }
        var lines = text.Text.Split('\n');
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

    internal static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255), 0, 255));

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
    }
}
