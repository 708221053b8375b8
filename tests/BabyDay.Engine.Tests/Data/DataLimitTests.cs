/*
 * Feeds the screen data checker files that are too deep, too large, malformed, or that point at
 * bad pictures and sounds, and expects a precise problem instead of a crash. Each case starts from
 * a temporary folder with a minimal scene; CheckWith adds one file and runs the checker over the
 * whole folder. The cases come from builders that make the damage in code, so no huge or broken
 * files need to be stored.
 */
using System.Text;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Data;

/// <summary>Files no hand-made screen resembles: each is one problem of that file, and nothing blows up.</summary>
public sealed class DataLimitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each gets its own folder, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "babyday-limits-" + Guid.NewGuid().ToString("N"));

    public DataLimitTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "templates"));
        // An empty but valid scene keeps the checker from reporting a problem that isn't the one
        // under test.
        File.WriteAllText(Path.Combine(dir, "scene.yaml"), "objects: []\n");
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private IReadOnlyList<DataProblem> CheckWith(string file, string text)
    {
        var path = Path.Combine(dir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return ScreenDataChecker.Check(dir, DataFixtures.Assemblies);
    }

    /// <summary>
    /// The brackets are balanced, so the text is sound YAML and only its depth can be objected to.
    /// </summary>
    private static string Nested(int depth) =>
        "template:\n  name: Deep\n  x: " + new string('[', depth) + new string(']', depth) + "\n";

    /// <summary>
    /// Each line names the one before it ten times, so the size grows tenfold per line: a0 holds 10
    /// items, a1 stands for 100, and with 7 lines a6 stands for 10,000,000, from a text of well
    /// under a thousand characters.
    /// </summary>
    private static string Aliases(int lines)
    {
        var text = new StringBuilder("a0: &a0 [x, x, x, x, x, x, x, x, x, x]\n");
        for (int i = 1; i < lines; i++)
        {
            text.Append($"a{i}: &a{i} [*a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}, *a{i - 1}]\n");
        }
        // The two spaces put the lines under "extras", which keeps the whole a mapping with a
        // normal template in front.
        return "template: { name: Bomb }\nextras:\n" + string.Join("", text.ToString().Split('\n').Where(l => l.Length > 0).Select(l => "  " + l + "\n"));
    }

    public static TheoryData<string, string, string> Breaches() => new()
    {
        { "deep nesting", Nested(12_000), "nested more than" },
        { "alias bomb", Aliases(7), "expands to more than" },
        { "huge file", "template: { name: Huge }\n#" + new string('x', (int)YamlLimits.MaxFileBytes) + "\n", "KB" },
        { "unclosed bracket", "template:\n  name: Open\n  children: [\n", "syntax error" },
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public void A_breach_is_one_problem_of_its_file_with_a_place(string what, string text, string message)
    {
        _ = what;
        // Single fails on a second problem too, so one breach must not set off a string of
        // follow-up messages.
        var problem = Assert.Single(CheckWith("templates/Odd.yaml", text));

        Assert.Equal("templates/Odd.yaml", problem.File);
        Assert.Contains(message, problem.Message);
        // The size limit concerns the file as a whole, so no line or column is asked for there.
        if (!message.Contains("KB"))
        {
            Assert.True(problem.Line > 0 && problem.Column > 0, problem.ToString());
        }
    }

    [Fact]
    public void Names_the_broken_scene_file_and_leaves_out_what_only_follows_from_it()
    {
        // Ground is declared in the broken scene file, so its use in the template must not be
        // reported. Nowhere is declared in neither file and must still be, which makes two
        // problems, with the scene first.
        File.WriteAllText(Path.Combine(dir, "scene.yaml"), "layers:\n  Ground: 8\nobjects: [\n");
        var problems = CheckWith("templates/Uses.yaml", "template:\n  name: Uses\n  layer: Ground\n  children:\n    - name: Lost\n      layer: Nowhere\n");

        Assert.Equal(2, problems.Count);
        Assert.Equal("scene.yaml", problems[0].File);
        Assert.Contains("syntax error", problems[0].Message);
        Assert.Contains("unknown layer 'Nowhere'", problems[1].Message);
    }

    /// <summary>
    /// Builds a bad picture from a good one. With cutOff, the first half is returned and the sizes
    /// are ignored.
    /// </summary>
    private static byte[] Png(int width, int height, bool cutOff = false)
    {
        var good = File.ReadAllBytes(Path.Combine(DataFixtures.Folder("Good"), "sprites", "star.png"));
        if (cutOff)
        {
            return good[..(good.Length / 2)];
        }
        var lying = (byte[])good.Clone();
        // In a PNG the width is at byte 16 and the height at byte 20, both big-endian. The
        // checksum at byte 29 covers the 17 bytes from 12 on: the chunk's type and its 13 data
        // bytes.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(lying.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(lying.AsSpan(20), height);
        // A consistent checksum, so only the size lies.
        uint crc = PngCrc.Of(lying.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(lying.AsSpan(29), crc);
        return lying;
    }

    /// <summary>
    /// The last two rows write no media file, because there the fault is the path in the template
    /// itself.
    /// </summary>
    public static TheoryData<string, string, string?, byte[]?, string> BadMedia() => new()
    {
        { "truncated picture", "icon: cut", "sprites/cut.png", Png(0, 0, cutOff: true), "cut off" },
        { "picture claiming 100,000 px a side", "icon: huge", "sprites/huge.png", Png(100_000, 100_000), "at most 4096" },
        { "sound that is not a WAV", "icon: ''", "sounds/noise.wav", Encoding.ASCII.GetBytes("not really a sound at all"), "not a WAV" },
        { "sprite path climbing out", "icon: ../../../outside", null, null, "outside the data folder" },
        { "absolute sprite path", "icon: /etc/hostname", null, null, "outside the data folder" },
    };

    [Theory]
    [MemberData(nameof(BadMedia))]
    public void A_picture_or_sound_that_does_not_decode_or_lies_outside_is_a_problem(string what, string field, string? file, byte[]? bytes, string message)
    {
        _ = what;
        if (file != null)
        {
            Directory.CreateDirectory(Path.Combine(dir, Path.GetDirectoryName(file)!));
            File.WriteAllBytes(Path.Combine(dir, file), bytes!);
        }
        // Only a case with a sound file gets a speaker that refers to it; the picture cases leave
        // the component out.
        var sound = file?.StartsWith("sounds/", StringComparison.Ordinal) == true ? "\n    - FixtureSpeaker: { clip: noise }" : "";
        var problems = CheckWith("templates/Media.yaml", $"template:\n  name: Media\n  components:\n    - FixtureView: {{ {field} }}{sound}\n");

        // The problem is picked by its message, so others may stand beside it, but exactly one
        // must match. Where a media file was written, the blame must fall on that file and not on
        // the template that uses it.
        var problem = Assert.Single(problems, p => p.Message.Contains(message));
        Assert.True(file == null || problem.File == file, problem.ToString());
    }
}
