/*
 * Draws a test card each frame and plays up to two sample sounds without needing screen data.
 * DesktopHost fetches this system for a render check and fills in Portrait, Sample and Sounds
 * before its loop starts. Each frame Animate makes the single portrait request, starts the sounds
 * and advances clock, and Render lays the card out from the current screen size and clock. The
 * Shape, Quad and Text helpers only pack their arguments into records for the renderer. FindSounds
 * and FindSample choose the files and tolerate missing folders.
 */
using System.Numerics;
using BabyDay.Engine;
using EngineScreen = BabyDay.Engine.Screen;

namespace BabyDay.Desktop;

/// <summary>
/// A test card drawn straight through the renderer (--render-check): every kind of shape, fill,
/// gradient, border, text alignment and a sprite, so the desktop drawing can be looked at before
/// any screen exists. With --portrait it first asks for the 640 x 960 screen, as a game would.
/// </summary>
public sealed class DesktopSelfCheck : EngineSystem
{
    private static readonly Color Cream = Hex("#fff6e9");
    private static readonly Color Peach = Hex("#ffc9a8");
    private static readonly Color Mint = Hex("#b8ecd7");
    private static readonly Color Sky = Hex("#b9dcff");
    private static readonly Color Lilac = Hex("#d9c6ff");
    private static readonly Color Ink = Hex("#5b4a6b");
    private static readonly Color Rose = Hex("#ff8fab");

    private float clock;
    /// <summary>
    /// Latches the portrait request so that it is made once, not on every frame.
    /// </summary>
    private bool asked;

    public bool Portrait { get; set; }
    public Sprite? Sample { get; set; }
    /// <summary>Sounds found in the data: the first is played twice over itself, the last loops as a voice.</summary>
    public IReadOnlyList<AudioClip> Sounds { get; set; } = Array.Empty<AudioClip>();

    public override int Order => 1000;

    public override void Animate(float dt, float unscaledDt)
    {
        if (Portrait && !asked)
        {
            asked = true;
            EngineScreen.SetResolution(640, 960, false);
        }
        // The test relies on clock still being 0, so the increment has to stay below this block.
        if (Sounds.Count > 0 && clock == 0)
        {
            Game.Services.Audio.PlayOneShot(Sounds[0], 1f, 1f);
            Game.Services.Audio.PlayOneShot(Sounds[0], 0.8f, 1.5f);
            // With a single sound found, Sounds[^1] is the same clip as Sounds[0], so it is both
            // the one-shot and the loop.
            Game.Services.Audio.PlayVoice(1, Sounds[^1], true, 0.5f, 1f);
        }
        // Unscaled time keeps the radial sweep moving whatever the game's time scale is.
        clock += unscaledDt;
    }

    public override void Render(IRenderer r)
    {
        // The size is read afresh each frame, so the layout follows the switch to portrait without
        // being told.
        float w = Game.Screen.width;
        float h = Game.Screen.height;
        r.Clear(Cream);
        // A zero pivot at the zero position stretches this gradient over the whole screen, so it
        // must be drawn before everything else.
        Quad(r, Shape(ShapeKind.Rectangle, Sky, Cream), new Vector2(0, 0), new Vector2(w, h), Vector2.Zero);

        var panel = Shape(ShapeKind.RoundedRectangle, Color.white, Lilac.WithAlpha(0.6f), Ink, 6, 28);
        // Centred on 150 and 220 high, the panel covers y 40 to 260, which leaves a gap before the
        // row of shapes that begins at 330 - 60 = 270.
        Quad(r, panel, new Vector2(w / 2, 150), new Vector2(w - 80, 220), new Vector2(0.5f, 0.5f));
        Text(r, "Baby Day 123", new Vector2(w / 2, 105), new Vector2(w - 120, 70), 56, TextAlign.MiddleCenter, Rose, Ink);
        // This text and the next use the same box, so only their alignment sets them apart.
        Text(r, "left", new Vector2(w / 2, 175), new Vector2(w - 140, 40), 30, TextAlign.MiddleLeft, Ink, null);
        Text(r, "right", new Vector2(w / 2, 175), new Vector2(w - 140, 40), 30, TextAlign.MiddleRight, Ink, null);
        Text(r, "two\nlines", new Vector2(w / 2, 215), new Vector2(200, 70), 26, TextAlign.MiddleCenter, Ink, null);

        float row = 330;
        // Four equal columns with shapes at their middles: a width of 960 gives a step of 240 and
        // centres at 120, 360, 600 and 840; a width of 640 gives 80, 240, 400 and 560.
        float step = w / 4;
        Quad(r, Shape(ShapeKind.Circle, Peach, Rose, Ink, 5), new Vector2(step * 0.5f, row), new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        Quad(r, Shape(ShapeKind.RoundedRectangle, Mint, null, Ink, 4, 18), new Vector2(step * 1.5f, row), new Vector2(130, 90),
            new Vector2(0.5f, 0.5f), rotation: 20);
        Quad(r, Shape(ShapeKind.Rectangle, Lilac, Sky), new Vector2(step * 2.5f, row), new Vector2(110, 110), new Vector2(0.5f, 0.5f), rotation: 45);
        // The fill starts at 0.2 and grows by 0.4 a second, wrapping at 1: after 1 second it is
        // 0.6, after 2 seconds it is back to 0, and a whole turn takes 2.5 seconds.
        float radial = (0.2f + clock * 0.4f) % 1f;
        Quad(r, Shape(ShapeKind.Circle, Rose.WithAlpha(0.85f), null, Ink, 4), new Vector2(step * 3.5f, row), new Vector2(120, 120),
            new Vector2(0.5f, 0.5f), fill: FillMethod.Radial360, amount: radial);

        float bar = row + 110;
        var track = Shape(ShapeKind.RoundedRectangle, Color.white, null, Ink, 3, 16);
        var full = Shape(ShapeKind.RoundedRectangle, Mint, Hex("#6ccfa6"), null, 0, 16);
        Quad(r, track, new Vector2(w / 2, bar), new Vector2(w * 0.7f, 32), new Vector2(0.5f, 0.5f));
        // The bar is 8 smaller than its track both ways, leaving 4 on each side so the track's
        // outline of 3 stays visible. At a width of 960 the track is 672 wide and the bar 664
        // before the 0.65 fill is applied.
        Quad(r, full, new Vector2(w / 2, bar), new Vector2(w * 0.7f - 8, 24), new Vector2(0.5f, 0.5f), fill: FillMethod.Horizontal, amount: 0.65f);
        // The zero pivot makes the position a corner of this bar, not its middle as for the other
        // shapes in this part of the card.
        Quad(r, Shape(ShapeKind.RoundedRectangle, Sky, Lilac, Ink, 3, 10), new Vector2(40, bar + 40), new Vector2(36, 120), new Vector2(0, 0),
            fill: FillMethod.Vertical, amount: 0.5f);

        if (Sample != null)
        {
            float y = h - 110;
            Quad(r, Sample, new Vector2(w * 0.3f, y), new Vector2(128, 128), new Vector2(0.5f, 0.5f));
            // Rotation and mirroring are combined in one draw, so a renderer that applies them in
            // the wrong order shows up here.
            Quad(r, Sample, new Vector2(w * 0.5f, y), new Vector2(96, 96), new Vector2(0.5f, 0.5f), rotation: -15, flipX: true);
            Quad(r, Sample, new Vector2(w * 0.7f, y), new Vector2(128, 128), new Vector2(0.5f, 0.5f), fill: FillMethod.Radial360, amount: 0.7f);
            Quad(r, Sample, new Vector2(w * 0.88f, y), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        }
        var pointer = Game.Input.mousePosition;
        // Mouse y and drawing y run in opposite directions, so y is flipped: on a screen 640 high,
        // a mouse y of 600 is drawn at 40.
        Quad(r, Shape(ShapeKind.Circle, Rose.WithAlpha(0.5f), null, Ink, 2), new Vector2(pointer.X, h - pointer.Y), new Vector2(18, 18),
            new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The gradient has no default, so each caller states a colour or null; the outline defaults to
    /// none with width 0.
    /// </summary>
    private static Shape Shape(ShapeKind kind, Color fill, Color? gradient, Color? outline = null, float outlineWidth = 0, float radius = 16) =>
        new() { Kind = kind, Fill = fill, GradientTo = gradient, Outline = outline, OutlineWidth = outlineWidth, CornerRadius = radius };

    /// <summary>
    /// The picture must be a Shape or a Sprite: the two casts below fill one field and leave the
    /// other null. An object of another type would leave both null.
    /// </summary>
    private static void Quad(IRenderer r, object picture, Vector2 at, Vector2 size, Vector2 pivot, float rotation = 0,
        FillMethod? fill = null, float amount = 1, bool flipX = false)
    {
        r.DrawQuad(new QuadDraw
        {
            Shape = picture as Shape,
            Sprite = picture as Sprite,
            Position = at,
            Size = size,
            Pivot = pivot,
            Rotation = rotation,
            Tint = Color.white,
            Fill = fill,
            FillAmount = amount,
            FlipX = flipX,
        });
    }

    /// <summary>
    /// The pivot is fixed at the middle, so callers pass the centre of the text box, whatever the
    /// alignment.
    /// </summary>
    private static void Text(IRenderer r, string text, Vector2 centre, Vector2 size, float fontSize, TextAlign align, Color color, Color? outline) =>
        r.DrawText(new TextDraw
        {
            Text = text,
            Position = centre,
            Size = size,
            Pivot = new Vector2(0.5f, 0.5f),
            FontSize = fontSize,
            Color = color,
            Align = align,
            Outline = outline,
        });

    /// <summary>
    /// Unreadable text gives white instead of an exception, which in the static colour fields would
    /// stop the whole type from loading.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;

    public static IReadOnlyList<AudioClip> FindSounds(string dataDir)
    {
        var dir = Path.Combine(dataDir, "sounds");
        // Only files directly in the folder count, with the extension matched in any letter case.
        // Sorting before Take makes the choice independent of the order the file system lists
        // them: c.wav, a.OGG and b.wav give a and b, so a is the one-shot and b the loop.
        return !Directory.Exists(dir) ? Array.Empty<AudioClip>()
            : Directory.GetFiles(dir).Where(f => f.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal).Take(2).Select(f => new AudioClip(Path.GetFileNameWithoutExtension(f), f)).ToList();
    }

    /// <summary>The first PNG under the data's sprites folder, to show a real picture on the card.</summary>
    public static Sprite? FindSample(string dataDir)
    {
        var dir = Path.Combine(dataDir, "sprites");
        if (!Directory.Exists(dir))
        {
            return null;
        }
        // Subfolders are searched too, and the ordinal sort of full paths gives the same picture
        // on each run over the same folder.
        var file = Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault();
        // A null result makes Render leave out the row of sprites.
        return file == null ? null : new Sprite(Path.GetFileNameWithoutExtension(file), file, 0, 0);
    }
}
