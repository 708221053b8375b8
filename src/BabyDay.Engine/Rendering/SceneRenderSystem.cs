/*
 * Draws one frame in a fixed order: clear, world sprites, then canvases. Each frame, SceneScan
 * gathers and sorts what is live, and its canvases are laid out before anything is drawn. A single
 * reused DrawPass then turns sprites and graphics into QuadDraw and TextDraw values through
 * ScreenPlacement. It holds the renderer and screen height only between Begin and End, so its
 * drawing methods must be called inside that span.
 */
using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Draws the scene: clears with the main camera's background, then world sprites (by sorting order,
/// then hierarchy), then canvases (by sorting order, then hierarchy), each canvas parents before
/// children and siblings in order. Inactive objects, disabled graphics and invisible colours are skipped.
/// </summary>
public sealed class SceneRenderSystem : EngineSystem
{
    private readonly SceneScan scan = new();
    private readonly DrawPass pass = new();

    /// <summary>Runs first so later systems draw on top of the scene rather than under the clear.</summary>
    public override int Order => -1000;

    public override void Render(IRenderer renderer)
    {
        // Run must come first: LayOutCanvases works on the canvas list and main camera it has just
        // refreshed.
        scan.Run(Game);
        scan.LayOutCanvases(Game);
        var main = scan.MainCamera;
        renderer.Clear(main?.backgroundColor ?? Color.black);
        pass.Begin(renderer, Game.Screen.height);
        // Without a main camera the world sprites are skipped, but a canvas still draws if
        // DrawingCamera gives it one.
        if (main != null)
        {
            for (int i = 0; i < scan.Sprites.Count; i++)
            {
                pass.DrawSprite(scan.Sprites[i], main);
            }
        }
        for (int i = 0; i < scan.Canvases.Count; i++)
        {
            var canvas = scan.Canvases[i];
            var cam = canvas.DrawingCamera(main);
            if (cam != null)
            {
                CanvasWalk.Walk(canvas, cam, pass);
            }
        }
        pass.End();
    }

    /// <summary>
    /// Receives canvas graphics from CanvasWalk as a visitor, and sprites directly from Render.
    /// </summary>
    private sealed class DrawPass : IGraphicVisitor
    {
        private static readonly Vector2 Centre = new(0.5f, 0.5f);
        private IRenderer? renderer;
        /// <summary>
        /// Needed by ScreenPlacement to turn bottom-up y into top-down y: at height 600, y 450
        /// becomes 150.
        /// </summary>
        private int screenHeight;

        public void Begin(IRenderer target, int height)
        {
            renderer = target;
            screenHeight = height;
        }

        public void End() => renderer = null;

        public void DrawSprite(SpriteRenderer sr, Camera cam)
        {
            var tint = sr.color;
            if (tint.a <= 0 || (sr.sprite == null && sr.shape == null))
            {
                return;
            }
            var place = ScreenPlacement.Of(sr.transform.localToWorldMatrix, sr.localSize, Centre, cam, screenHeight);
            var quad = new QuadDraw
            {
                Sprite = sr.sprite,
                Shape = sr.sprite == null ? sr.shape : null,
                Position = place.Position,
                Size = place.Size,
                Pivot = place.Pivot,
                Rotation = place.Rotation,
                Tint = tint,
                FlipX = place.Flip != sr.flipX,
            };
            renderer!.DrawQuad(quad);
        }

        public void Visit(Graphic graphic, in Matrix3x2 world, Camera cam)
        {
            var tint = graphic.DrawColor;
            if (tint.a <= 0)
            {
                return;
            }
            var t = graphic.transform;
            // Empty text and other graphic types match no case and draw nothing.
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, world, cam, tint, t);
                    break;
                case Text text when !string.IsNullOrEmpty(text.text):
                    DrawText(text, world, cam, tint, t);
                    break;
            }
        }

        private void DrawImage(Image image, in Matrix3x2 world, Camera cam, Color tint, Transform t)
        {
            var place = ScreenPlacement.Of(world, t.sizeDelta, t.pivot, cam, screenHeight);
            var size = place.Size;
            // The size checks keep zero out of the ratio divisions; an image without a sprite
            // fills its whole rectangle.
            if (image.preserveAspect && image.sprite is { Width: > 0, Height: > 0 } s && size.X > 0 && size.Y > 0)
            {
                // Fit inside the rectangle; the pivot keeps its place.
                float spriteRatio = (float)s.Width / s.Height;
                // The tighter side decides. With a 64x32 sprite (ratio 2), a 300x100 rectangle
                // becomes 200x100, and a 100x100 one becomes 100x50.
                size = size.X / size.Y > spriteRatio ? new Vector2(size.Y * spriteRatio, size.Y) : new Vector2(size.X, size.X / spriteRatio);
            }
            bool filled = image.type == ImageType.Filled;
            var quad = new QuadDraw
            {
                Sprite = image.sprite,
                Shape = image.sprite == null ? image.shape : null,
                Position = place.Position,
                Size = size,
                Pivot = place.Pivot,
                Rotation = place.Rotation,
                Tint = tint,
                Fill = filled ? image.fillMethod : null,
                FillAmount = filled ? image.fillAmount : 1f,
                FillOrigin = image.fillOrigin,
                FlipX = place.Flip,
            };
            renderer!.DrawQuad(quad);
        }

        private void DrawText(Text text, in Matrix3x2 world, Camera cam, Color tint, Transform t)
        {
            var place = ScreenPlacement.Of(world, t.sizeDelta, t.pivot, cam, screenHeight);
            // Scaled to screen pixels, the same unit as place.Size.X, so wrapping compares like
            // with like: size 20 at a vertical scale of 1.5 gives 30.
            float fontSize = text.fontSize * place.VerticalScale;
            var draw = new TextDraw
            {
                Text = text.wrap ? Wrapped(text, place.Size.X, fontSize) : text.text,
                Position = place.Position,
                Size = place.Size,
                Pivot = place.Pivot,
                Rotation = place.Rotation,
                FontSize = fontSize,
                Color = tint,
                Align = text.alignment,
                Outline = text.outline,
            };
            renderer!.DrawText(draw);
        }

        /// <summary>
        /// Keeps the last result on the label, so text is measured again only when its string,
        /// pixel width or font size changes. Lines is null until the first wrap.
        /// </summary>
        private string Wrapped(Text label, float width, float fontSize)
        {
            var last = label.wrapped;
            if (last.Lines == null || last.Text != label.text || last.Width != width || last.Size != fontSize)
            {
                label.wrapped = (label.text, width, fontSize, Wrapped(label.text, width, fontSize));
            }
            return label.wrapped.Lines;
        }

        // Breaks each line between words where the next word would pass the width.
        private string Wrapped(string text, float width, float fontSize)
        {
            var lines = new List<string>();
            // Existing line breaks are kept, and an empty paragraph yields an empty line.
            foreach (var paragraph in text.Split('\n'))
            {
                var line = "";
                foreach (var word in paragraph.Split(' '))
                {
                    var longer = line.Length == 0 ? word : line + " " + word;
                    // A word is never split: one wider than the limit gets a line to itself,
                    // because an empty line accepts any word.
                    if (line.Length > 0 && renderer!.MeasureText(longer, fontSize).X > width)
                    {
                        lines.Add(line);
                        line = word;
                    }
                    else
                    {
                        line = longer;
                    }
                }
                // Adds the unfinished last line, which the loop stores only when a further word
                // overflows it.
                lines.Add(line);
            }
            return string.Join('\n', lines);
        }
    }
}
