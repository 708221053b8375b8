/*
 * Reads the asset files from disk and inspects their contents without starting the game. Manifest
 * feeds two sprite tests that work in opposite directions, from list to folder and from folder to
 * list, so together they hold the two sets equal. The sound test applies shared format and
 * loudness limits, then picks a seam check or a silence check depending on whether the clip loops.
 */
namespace BabyDay.Tests.Assets;

/// <summary>
/// The PNGs, WAVs and font are committed build outputs; these checks catch a sprite missing
/// from a rebuild, a blank render, a sound the sound manager names but nobody made, or a
/// loop that would click at its seam.
/// </summary>
public class CommittedAssetsTests
{
    // The main list and the lists of single screens or games beside it (sprites.d/*.manifest).
    private static IEnumerable<(string Line, string Sprite, int Size)> Manifest()
    {
        var main = AssetFiles.PathOf("tools", "assets", "sprites.manifest");
        // Sorting gives a stable order whatever the file system returns, and the main list is put
        // in front of it.
        var parts = Directory.GetFiles(AssetFiles.PathOf("tools", "assets", "sprites.d"), "*.manifest").Order();
        foreach (var file in parts.Prepend(main))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // Text after a # is dropped, so lines that hold only a comment come out empty and
                // are skipped.
                var text = lines[i].Split('#')[0].Trim();
                if (text.Length == 0) continue;
                // A null separator splits on any run of whitespace; the cast selects the char
                // array overload. The first field is the name and the third the size, so a line
                // with fewer than three fields throws.
                var fields = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                yield return ($"{Path.GetFileName(file)}:{i + 1}", fields[0], int.Parse(fields[2]));
            }
        }
    }

    [Fact]
    public void Every_manifest_sprite_has_a_png_of_its_size_with_something_drawn()
    {
        // Faults are collected so that one run reports every bad sprite instead of stopping at the
        // first.
        var faults = new List<string>();
        foreach (var (line, sprite, size) in Manifest())
        {
            var path = AssetFiles.PathOf("data", "sprites", sprite + ".png");
            if (!File.Exists(path)) { faults.Add($"line {line}: {sprite}.png missing"); continue; }
            var (w, h, ink) = AssetFiles.ReadPng(path);
            // The manifest gives one number per sprite, so width and height must both equal it.
            if (w != size || h != size) faults.Add($"{sprite}.png is {w}x{h}, manifest says {size}");
            if (!ink) faults.Add($"{sprite}.png is blank");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void No_png_is_left_over_from_a_sprite_the_manifest_dropped()
    {
        var named = Manifest().Select(m => m.Sprite + ".png").ToHashSet();
        var strays = Directory.GetFiles(AssetFiles.PathOf("data", "sprites"), "*.png")
            .Select(Path.GetFileName).Where(f => !named.Contains(f!)).ToList();
        Assert.Empty(strays);
    }

    /// <summary>
    /// The flag says whether the clip loops and selects the checks made on its ends.
    /// </summary>
    [Theory]
    [InlineData("backgroundLoop", true)]
    [InlineData("mixing", true)]
    [InlineData("soap", true)]
    [InlineData("rubbing", true)]
    [InlineData("shower", true)]
    [InlineData("towel", true)]
    [InlineData("waterPouring", true)]
    [InlineData("buttonClick", false)]
    [InlineData("babyCry", false)]
    [InlineData("babyLaugh", false)]
    [InlineData("babySad", false)]
    [InlineData("coin", false)]
    [InlineData("shampoo", false)]
    [InlineData("errorSound", false)]
    [InlineData("gridClick", false)]
    [InlineData("itemPick", false)]
    [InlineData("itemPlaced", false)]
    [InlineData("hammer", false)]
    [InlineData("messageBox", false)]
    [InlineData("levelComplete", false)]
    [InlineData("boxOpen", false)]
    [InlineData("chinese", false)]
    [InlineData("cowBoy", false)]
    [InlineData("Bell", false)]
    [InlineData("Magic", false)]
    [InlineData("Pirate", false)]
    public void Each_sound_manager_clip_is_an_audible_mono_wav_that_starts_and_ends_cleanly(string clip, bool loops)
    {
        var (channels, rate, bits, samples) = AssetFiles.ReadWav(AssetFiles.PathOf("data", "sounds", clip + ".wav"));
        Assert.Equal(1, channels);
        Assert.Equal(16, bits);
        Assert.Contains(rate, new[] { 22050, 44100 });
        // One sample is one moment only because the clip has just been asserted to be mono.
        double seconds = samples.Length / (double)rate;
        Assert.InRange(seconds, 0.03, 30.0);
        // Widening to int comes first because Math.Abs on the short value -32768 throws.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 3000, $"{clip}.wav is nearly silent");

        int first = samples[0], last = samples[^1];
        if (loops)
        {
            // Wrapping from the last sample to the first must look like any other moment of
            // the sound: no step bigger than nearly all steps, no sudden change of loudness.
            var steps = Enumerable.Range(1, samples.Length - 1)
                .Select(i => Math.Abs(samples[i] - samples[i - 1])).Order().ToArray();
            // This is the 99.5th percentile of the sorted steps. One second at 22050 Hz has 22049
            // steps, so index 21938 is taken and the 110 largest are ignored.
            int usualStep = steps[(int)(steps.Length * 0.995)];
            Assert.True(Math.Abs(last - first) <= usualStep, $"{clip}.wav jumps {Math.Abs(last - first)} at its seam");
            // Ten milliseconds: 220 samples at 22050 Hz or 441 at 44100. The 0.03 second minimum
            // above keeps the two windows inside the clip and apart.
            int window = rate / 100;
            double head = Rms(samples.AsSpan(0, window)), tail = Rms(samples.AsSpan(samples.Length - window));
            // The added 30 keeps near-silent ends from failing on ratio alone. With a quieter end
            // of 40, the louder may reach 130.
            Assert.True(Math.Max(head, tail) <= 2.5 * Math.Min(head, tail) + 30,
                $"{clip}.wav changes loudness at its seam ({tail:F0} -> {head:F0})");
        }
        else
        {
            // 330 is about one percent of full scale, small enough that a one-shot clip begins and
            // ends near silence.
            Assert.True(Math.Abs(first) < 330 && Math.Abs(last) < 330, $"{clip}.wav starts or ends off silence");
        }
    }

    private static double Rms(ReadOnlySpan<short> part)
    {
        // Summing in double avoids integer overflow over many squares. Samples 3 and 4 give the
        // root of 12.5, about 3.54. An empty span would give NaN, but both windows hold samples.
        double sum = 0;
        foreach (var s in part) sum += (double)s * s;
        return Math.Sqrt(sum / part.Length);
    }

    [Fact]
    public void The_typeface_is_a_truetype_file_with_its_licence_beside_it()
    {
        var font = File.ReadAllBytes(AssetFiles.PathOf("data", "fonts", "Quicksand-Bold.ttf"));
        Assert.True(font.Length > 10_000);
        // A TrueType file opens with version 1.0 stored as these four bytes, so a font of another
        // format renamed to .ttf fails here.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]);
        var licence = File.ReadAllText(AssetFiles.PathOf("data", "fonts", "OFL.txt"));
        // Looking for the conditions heading as well as the title rejects a file that holds only
        // the licence's name.
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("PERMISSION & CONDITIONS", licence);
    }
}
