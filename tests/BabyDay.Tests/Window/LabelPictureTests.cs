namespace BabyDay.Tests.Window;

/// <summary>
/// An outlined label that stays the same is drawn from a picture of it after its first frames:
/// on screen it must look as the label drawn glyph by glyph did, in place, the right way up,
/// its outline and soft edges blended as before.
/// </summary>
public sealed class LabelPictureTests
{
    [NeedsDisplayFact]
    public void A_still_outlined_label_drawn_from_its_picture_looks_as_drawn_directly()
    {
        var dir = DesktopProgram.TempDir();
        // The test card's outlined title; its first frame draws it directly, later ones from its picture.
        var direct = Shot(dir, "direct.png", "0");
        var fromPicture = Shot(dir, "picture.png", "0.5");

        int largest = 0, differing = 0, inked = 0;
        for (int y = 60; y < 150; y++)
        {
            for (int x = 40; x < 920; x++)
            {
                int difference = Difference(direct, fromPicture, x, y);
                largest = Math.Max(largest, difference);
                differing += difference > 0 ? 1 : 0;
                inked += direct.Pixel(x, y) != direct.Pixel(40, 60) ? 1 : 0;
            }
        }
        Assert.True(inked > 2000, $"only {inked} pixels of the title differ from the panel: the label was not drawn");
        // The soft rims round differently by a few levels; a shifted, flipped or wrongly blended picture differs by far more.
        Assert.True(largest <= 4, $"the label from its picture differs by up to {largest} levels ({differing} pixels)");
    }

    private static PngImage Shot(string dir, string name, string after)
    {
        var shot = Path.Combine(dir, name);
        var run = DesktopProgram.Run("--render-check", "--mute", "--screenshot", shot, "--after", after);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return PngImage.Read(shot);
    }

    private static int Difference(PngImage a, PngImage b, int x, int y)
    {
        int most = 0;
        for (int c = 0; c < 4; c++)
        {
            int i = (y * a.Width + x) * 4 + c;
            most = Math.Max(most, Math.Abs(a.Rgba[i] - b.Rgba[i]));
        }
        return most;
    }
}
