/*
 * Tests how sound files in a folder are found, checked and reported, using a real temporary
 * folder. xUnit runs the constructor before each test and Dispose after it, so each test has its
 * own folder with the same four files and may add broken ones. Load is expected to throw with
 * every problem listed, while FromFolder returns the clips and leaves complaints to Check and Get.
 */
using System.Text;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Audio;

public sealed class AudioClipsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "babyday-sounds-" + Guid.NewGuid().ToString("N"));

    public AudioClipsTests()
    {
        Directory.CreateDirectory(dir);
        Write("coin.wav", Wav());
        // The extension is in capitals and must still be recognised, while the name "Bell" keeps
        // its case.
        Write("Bell.WAV", Wav());
        Write("backgroundLoop.ogg", Encoding.ASCII.GetBytes("OggS\0\u0002rest of the page"));
        Write("readme.txt", Encoding.ASCII.GetBytes("not a sound"));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// ASCII turns each of these characters into one byte, so the text sets the opening bytes
    /// exactly; there is no sound data behind them.
    /// </summary>
    private static byte[] Wav() => Encoding.ASCII.GetBytes("RIFF\u0024\0\0\0WAVEfmt ");

    private void Write(string file, byte[] bytes) => File.WriteAllBytes(Path.Combine(dir, file), bytes);

    [Fact]
    public void Clips_are_found_by_exact_name_with_their_path()
    {
        var clips = AudioClips.Load(dir, new[] { "coin", "Bell", "backgroundLoop" });
        // Ordinal order puts capitals first, hence "Bell" before "backgroundLoop". The text file
        // must not appear.
        Assert.Equal(new[] { "Bell", "backgroundLoop", "coin" }, clips.Names.Order(StringComparer.Ordinal));
        Assert.Equal(Path.Combine(dir, "coin.wav"), clips.Get("coin").Path);
        Assert.Equal("backgroundLoop", clips.Get("backgroundLoop").name);
        Assert.False(clips.TryGet("bell", out _));
        Assert.Empty(clips.Problems);
    }

    [Fact]
    public void Missing_and_broken_sounds_are_all_reported_naming_their_files()
    {
        // The extension says WAV but the opening bytes do not.
        Write("hammer.wav", Encoding.ASCII.GetBytes("ID3 this is an mp3"));
        Write("empty.ogg", Array.Empty<byte>());
        Write("coin.ogg", Encoding.ASCII.GetBytes("OggS"));

        var error = Assert.Throws<InvalidDataException>(() => AudioClips.Load(dir, new[] { "coin", "hammer", "babyCry", "bell" }));
        // The first line of the message is not a problem entry, so it is skipped.
        var lines = error.Message.Split(Environment.NewLine).Skip(1).ToArray();
        // The five are hammer, empty, the second coin, babyCry and bell. The empty file is
        // reported though nobody asked for it, and "bell" is missing because only "Bell" exists.
        Assert.Equal(5, lines.Length);
        Assert.Contains(lines, l => l.StartsWith(Path.Combine(dir, "hammer.wav") + ": not a WAV file"));
        Assert.Contains(lines, l => l.StartsWith(Path.Combine(dir, "empty.ogg") + ": the file is empty"));
        Assert.Contains(lines, l => l.StartsWith(Path.Combine(dir, "coin.wav") + ": a second file") && l.Contains("coin.ogg"));
        Assert.Contains(lines, l => l.StartsWith(Path.Combine(dir, "babyCry.wav") + ": file not found (nor babyCry.ogg)"));
        Assert.Contains(lines, l => l.StartsWith(Path.Combine(dir, "bell.wav") + ": file not found"));

        // The same faulty folder opens through FromFolder without an exception; only asking for
        // the absent clip throws.
        var missing = Assert.Throws<KeyNotFoundException>(() => AudioClips.FromFolder(dir).Get("babyCry"));
        Assert.Contains(Path.Combine(dir, "babyCry.wav"), missing.Message);
    }

    [Fact]
    public void A_missing_folder_is_reported()
    {
        var gone = Path.Combine(dir, "nope");
        var clips = AudioClips.FromFolder(gone);
        Assert.Equal($"{gone}: the sound folder does not exist", Assert.Single(clips.Check(Array.Empty<string>())));
        // Load throws even with no names requested, since the missing folder is itself a problem.
        Assert.Throws<InvalidDataException>(() => AudioClips.Load(gone, Array.Empty<string>()));
    }
}
