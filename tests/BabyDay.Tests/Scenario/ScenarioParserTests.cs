/*
 * Pins down the scenario language: which lines ScenarioParser accepts, what command each becomes,
 * and what it says about lines it rejects. Accepted lines are flattened by Describe into one
 * string that a table row can state. Rejected lines are matched by line number and a fragment of
 * the message, first for faults within a line and then for lines that clash with earlier ones. The
 * remaining tests cover line counting, shortened quotes, the change from seconds to frames, and a
 * file that cannot be read.
 */
using System.Globalization;
using BabyDay.Headless;

namespace BabyDay.Tests.Scenario;

public class ScenarioParserTests
{
    /// <summary>The fields a command's kind uses, in one line, so a table can state them.</summary>
    private static string Describe(ScenarioCommand c)
    {
        // Parts are added in a fixed order, which the expected strings in the table must follow:
        // kind, obj, to, name, op, n, n2, frames, key.
        var parts = new List<string> { c.Kind.ToString() };
        if (c.Target != null)
        {
            parts.Add($"obj={c.Target.Text}");
        }
        if (c.Destination != null)
        {
            parts.Add($"to={c.Destination.Text}");
        }
        // An empty name is left out, so expecting the text "" on Label reads as just "ExpectText
        // obj=Label".
        if (c.Name.Length > 0)
        {
            parts.Add($"name={c.Name}");
        }
        // An enum field holds some value even when a line has no comparison, so the operator is
        // printed just for the kinds that compare.
        if (c.Kind is CommandKind.ExpectKey or CommandKind.ExpectFill or CommandKind.ExpectCount or CommandKind.ExpectMusic or CommandKind.ExpectLoops)
        {
            parts.Add($"op={c.Op}");
        }
        // Zero is left out, so a row cannot tell a given 0 from no number: "expect coins != 0"
        // shows op=NotEqual and no n.
        if (c.Number != 0)
        {
            // The invariant culture keeps the decimal point, so -20.5 matches the table on a
            // machine whose locale writes a comma.
            parts.Add("n=" + c.Number.ToString(CultureInfo.InvariantCulture));
        }
        if (c.Number2 != 0)
        {
            parts.Add("n2=" + c.Number2.ToString(CultureInfo.InvariantCulture));
        }
        if (c.Frames != 0)
        {
            parts.Add($"frames={c.Frames}");
        }
        if (c.Key != BabyDay.Engine.KeyCode.None)
        {
            parts.Add($"key={c.Key}");
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The rows also fix the defaults and shorthands. A drag without steps takes 20 frames, a key
    /// or tilt without a time lasts 1, and "expect coins" becomes ExpectKey on Coins. A # followed
    /// by a space starts a comment, while #Player is a tag and a # inside quotes is plain text. A
    /// lone press is accepted, so a script may end with the finger still down.
    /// </summary>
    [Theory]
    [InlineData("set Coins 12", "Set name=Coins n=12")]
    [InlineData("seed -3", "Seed n=-3")]
    [InlineData("start", "Start")]
    [InlineData("wait 2.2", "Wait frames=132")]
    [InlineData("wait 0.01", "Wait frames=1")]
    [InlineData("wait 0", "Wait")]
    [InlineData("frames 7", "Frames frames=7")]
    [InlineData("tap Play", "Tap obj=Play")]
    [InlineData("tap \"Big Button\"", "Tap obj=Big Button")]
    [InlineData("tap Play   # the green one", "Tap obj=Play")]
    [InlineData("tap #Player # tagged", "Tap obj=#Player")]
    [InlineData("press A/B/C", "Press obj=A/B/C")]
    [InlineData("drag paste to pasteCollider", "DragTo obj=paste to=pasteCollider frames=20")]
    [InlineData("drag paste to \"Tooth Brush\" steps 5", "DragTo obj=paste to=Tooth Brush frames=5")]
    [InlineData("drag soap by 10 -20.5", "DragBy obj=soap n=10 n2=-20.5 frames=20")]
    [InlineData("drag soap by 0 3 steps 1", "DragBy obj=soap n2=3 frames=1")]
    [InlineData("rub Dirt 8", "Rub obj=Dirt frames=8")]
    [InlineData("key back", "Key name=back frames=1 key=Escape")]
    [InlineData("key space 0.5", "Key name=space frames=30 key=Space")]
    [InlineData("key left", "Key name=left frames=1 key=LeftArrow")]
    [InlineData("tilt -0.5 1", "Tilt n=-0.5 frames=60")]
    [InlineData("tilt 1", "Tilt n=1 frames=1")]
    [InlineData("expect active @ClinikView.GridItems[2]", "ExpectActive obj=@ClinikView.GridItems[2]")]
    [InlineData("expect inactive A/B", "ExpectInactive obj=A/B")]
    [InlineData("expect screen MainMenuCanvas", "ExpectScreen name=MainMenuCanvas")]
    [InlineData("expect key Level >= 3", "ExpectKey name=Level op=GreaterOrEqual n=3")]
    [InlineData("expect coins != 0", "ExpectKey name=Coins op=NotEqual")]
    [InlineData("expect text Label \"Hello there\"", "ExpectText obj=Label name=Hello there")]
    [InlineData("expect text Label \"a # b\"", "ExpectText obj=Label name=a # b")]
    [InlineData("expect text Label \"say \\\"hi\\\"\"", "ExpectText obj=Label name=say \"hi\"")]
    [InlineData("expect text Label \"\"", "ExpectText obj=Label")]
    [InlineData("expect fill Bar <= 0.25", "ExpectFill obj=Bar op=LessOrEqual n=0.25")]
    [InlineData("expect count Star < 4", "ExpectCount obj=Star op=Less n=4")]
    [InlineData("expect count #Collectable > 1", "ExpectCount obj=#Collectable op=Greater n=1")]
    [InlineData("expect sound splash", "ExpectSound name=splash")]
    [InlineData("expect advert c", "ExpectAdvert name=c")]
    [InlineData("expect quit", "ExpectQuit")]
    [InlineData("expect window 640 960", "ExpectWindow n=640 n2=960")]
    [InlineData("expect music = 0", "ExpectMusic op=Equal")]
    [InlineData("expect loops <= 2", "ExpectLoops op=LessOrEqual n=2")]
    [InlineData("screenshot out/menu.png", "Screenshot name=out/menu.png")]
    public void Reads_every_kind_of_line(string line, string expected)
    {
        var script = ScenarioParser.Parse("t.scn", line);

        // Checked before the command, so that a line rejected by mistake fails with its problem in
        // view.
        Assert.Empty(script.Problems);
        Assert.Equal(expected, Describe(Assert.Single(script.Commands)));
    }

    /// <summary>
    /// Each message is a fragment that must appear in the reported problem. Neighbouring rows
    /// separate similar faults: a bare "tap #" loses its object to a comment, while the quoted "#"
    /// is read as a tag without a name. Key names are case-sensitive, so "Back" is unknown although
    /// "back" is a key.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command \"jump\"")]
    [InlineData("set Coins", "expected set KEY N")]
    [InlineData("set Coins many", "\"many\" is not a whole number")]
    [InlineData("seed 1.5", "\"1.5\" is not a whole number")]
    [InlineData("start now", "expected start")]
    [InlineData("wait -1", "out of range")]
    [InlineData("wait soon", "\"soon\" is not a number")]
    [InlineData("wait NaN", "\"NaN\" is not a number")]
    [InlineData("frames -2", "too small")]
    [InlineData("frames 2000000000", "too big")]
    [InlineData("rub a 2000000000", "too big")]
    [InlineData("drag a to b steps 2000000000", "too big")]
    [InlineData("tap", "expected tap OBJ")]
    [InlineData("tap a b", "expected tap OBJ")]
    [InlineData("tap \"Big Button", "a quote is not closed")]
    [InlineData("tap #", "expected tap OBJ")]
    [InlineData("tap \"#\"", "needs a tag")]
    [InlineData("tap A//B", "empty name")]
    [InlineData("tap @Shelf", "not @Class.field")]
    [InlineData("tap @Shelf.Items[x]", "not @Class.field")]
    [InlineData("tap @.Items", "not @Class.field")]
    [InlineData("tap @Shelf.A.B", "not @Class.field")]
    [InlineData("drag a", "expected drag OBJ to OBJ2")]
    [InlineData("drag a to", "expected drag OBJ to OBJ2")]
    [InlineData("drag a by 1", "expected drag OBJ to OBJ2")]
    [InlineData("drag a by 1 up", "\"up\" is not a number")]
    [InlineData("drag a sideways b", "expected drag OBJ to OBJ2")]
    [InlineData("drag a to b steps", "expected drag OBJ to OBJ2")]
    [InlineData("drag a to b steps 0", "too small")]
    [InlineData("drag a to b walk 3", "expected drag OBJ to OBJ2")]
    [InlineData("rub a", "expected rub OBJ N")]
    [InlineData("rub a 0", "too small")]
    [InlineData("key enter", "unknown key \"enter\"")]
    [InlineData("key Back", "unknown key \"Back\"")]
    [InlineData("key back 0", "out of range")]
    [InlineData("key", "expected key NAME")]
    [InlineData("tilt 2", "between -1 and 1")]
    [InlineData("tilt", "expected tilt X")]
    [InlineData("expect", "expect what?")]
    [InlineData("expect colour Bar", "unknown expectation \"expect colour\"")]
    [InlineData("expect active", "expected expect active OBJ")]
    [InlineData("expect key Level => 3", "unknown comparison \"=>\"")]
    [InlineData("expect key Level == 3", "unknown comparison \"==\"")]
    [InlineData("expect key Level = 3.5", "\"3.5\" is not a whole number")]
    [InlineData("expect coins 3", "expected expect coins OP N")]
    [InlineData("expect text Label", "expected expect text OBJ")]
    [InlineData("expect fill Bar = half", "\"half\" is not a number")]
    [InlineData("expect count @Shelf.Items = 3", "takes a name or #Tag")]
    [InlineData("expect advert d", "unknown advert order \"d\"")]
    [InlineData("expect quit now", "expected expect quit")]
    [InlineData("expect window 640", "expected expect window W H")]
    [InlineData("expect window 0 960", "not a size in pixels")]
    [InlineData("expect music loud", "expected expect music OP X")]
    [InlineData("screenshot", "expected screenshot FILE")]
    public void Rejects_a_bad_line_naming_the_problem(string line, string message)
    {
        var script = ScenarioParser.Parse("t.scn", "start\n" + line);

        var problem = Assert.Single(script.Problems);
        Assert.Equal(2, problem.Line);
        Assert.Contains(message, problem.Message);
    }

    [Theory]
    [InlineData("start\nstart", 2, "start is given twice (first on line 1)")]
    [InlineData("release", 1, "release without a press")]
    [InlineData("press A\nrelease\nrelease", 3, "release without a press")]
    [InlineData("press A\nwait 1\ntap B", 3, "still held by the press on line 1")]
    [InlineData("press A\ndrag B by 1 1", 2, "still held by the press on line 1")]
    [InlineData("press A\npress A", 2, "still held by the press on line 1")]
    public void Rejects_lines_out_of_order(string text, int line, string message)
    {
        var problem = Assert.Single(ScenarioParser.Parse("t.scn", text).Problems);

        Assert.Equal(line, problem.Line);
        Assert.Contains(message, problem.Message);
    }

    [Fact]
    public void Reports_every_bad_line_with_its_number_counting_blanks_and_comments()
    {
        // Counted from 1, the lines are heading, start, blank, "fly away", comment, "wait x" and
        // "tap Play". The faults are therefore on 4 and 6 and the commands on 2 and 7; a parser
        // that skipped blanks or comments while counting would give smaller numbers.
        var text = "# heading\r\nstart\r\n\r\nfly away\r\n  # indented comment\r\nwait x\r\ntap Play\r\n";

        var script = ScenarioParser.Parse("t.scn", text);

        Assert.Equal(new[] { 4, 6 }, script.Problems.Select(p => p.Line));
        Assert.Equal(new[] { 2, 7 }, script.Commands.Select(c => c.Line));
        // Text holds the source line without its line ending.
        Assert.Equal("tap Play", script.Commands[^1].Text);
    }

    [Fact]
    public void Lines_ending_in_a_lone_carriage_return_are_lines()
    {
        var script = ScenarioParser.Parse("t.scn", "start\rfly away\rtap Play\r\nwait 1");

        Assert.Equal(new[] { 1, 3, 4 }, script.Commands.Select(c => c.Line));
        Assert.Equal(2, Assert.Single(script.Problems).Line);
    }

    [Fact]
    public void A_long_line_is_quoted_in_part()
    {
        var name = new string('x', 5000);
        var script = ScenarioParser.Parse("t.scn", "expect active " + name);

        // The whole line has 5,014 characters, 14 before the name and 5,000 in it, so the quote
        // must be cut while still showing how the line begins.
        Assert.True(script.Commands[0].Text.Length <= 203, $"{script.Commands[0].Text.Length} characters quoted");
        Assert.StartsWith("expect active xxx", script.Commands[0].Text);
    }

    /// <summary>
    /// At 60 frames a second, 0.01 s is 0.6 of a frame and becomes 1, so a short wait does not
    /// vanish. Exact multiples must not gain a frame: 1.0 / 60 stays 1 and 3.0 stays 180.
    /// </summary>
    [Theory]
    [InlineData(2.2, 132)]
    [InlineData(0.5, 30)]
    [InlineData(0.01, 1)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.0, 0)]
    [InlineData(3.0, 180)]
    public void Seconds_become_whole_frames_rounded_up(double seconds, int frames) =>
        Assert.Equal(frames, ScenarioParser.FramesFor(seconds));

    [Fact]
    public void An_unreadable_file_is_a_problem_on_line_zero_naming_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "babyday-missing-" + Guid.NewGuid().ToString("N") + ".scn");

        var script = ScenarioParser.ParseFile(path);

        Assert.Equal(path, script.File);
        var problem = Assert.Single(script.Problems);
        // Script lines count from 1, so 0 marks a problem with the file as a whole. ParseFile
        // reports it as a problem and does not throw.
        Assert.Equal(0, problem.Line);
        Assert.Contains("cannot read the file", problem.Message);
    }
}
