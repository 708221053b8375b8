/*
 * Runs ScreenDataChecker over fixture folders with planted mistakes and checks that each is pinned
 * to a file, an object path and a line. One test compares whole DataProblem values for a small
 * folder. The "Many" folder is checked twice against the table ManyMistakes: row by row, to find
 * each mistake, and as a whole, where the number of problems must equal the number of rows. The
 * last test covers a folder that does not exist and the true or false result of Report.
 */
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Data;

public sealed class ScreenDataProblemTests
{
    [Fact]
    public void Three_separate_mistakes_give_exactly_three_problems_with_file_object_and_line()
    {
        var problems = ScreenDataChecker.Check(DataFixtures.Folder("Broken"), DataFixtures.Assemblies);

        Assert.Equal(3, problems.Count);
        // Contains compares by equality, so message, object path and line must all match to the
        // letter; rewording a checker message breaks this.
        Assert.Contains(new DataProblem("templates/Broken.yaml", "Broken/Panel", "unknown component type 'NoSuchThing'", 8), problems);
        Assert.Contains(new DataProblem("templates/Broken.yaml", "Broken", "FixtureView.panel: no object 'Panel/Missing' (paths start at the root object of this file)", 4), problems);
        // Only the start of this message is fixed below, so it is looked up by the missing
        // method's name; Single also fails if it is reported twice.
        var missing = Assert.Single(problems, p => p.Message.Contains("Vanish"));
        Assert.Equal(("templates/Broken.yaml", "Broken/Panel", 10), (missing.File, missing.ObjectPath, missing.Line));
        Assert.StartsWith("FixtureButton.onClick[0]: no operation 'Vanish' without parameters on '.'", missing.Message);
        Assert.Equal("templates/Broken.yaml:4: Broken: FixtureView.panel: no object 'Panel/Missing' (paths start at the root object of this file)",
            problems.Single(p => p.Line == 4).ToString());
    }

    /// <summary>Every mistake of the "Many" folder, spread over several files; all are found in one pass.</summary>
    public static readonly TheoryData<string, string, int, string> ManyMistakes = new()
    {
        { "templates/Syntax.yaml", "", 5, "YAML syntax error" },
        { "prefabs/b.yaml", "A/B", 4, "include cycle: prefabs/a.yaml -> prefabs/b.yaml -> prefabs/a.yaml" },
        { "prefabs/a.yaml", "B/A", 4, "include cycle: prefabs/b.yaml -> prefabs/a.yaml -> prefabs/b.yaml" },
        { "templates/Art.yaml", "Art", 5, "FixtureView.icon: missing sprite 'nowhere' (no file sprites/nowhere.png)" },
        { "templates/Art.yaml", "Art", 6, "FixtureView.count: expected a whole number, got 'many'" },
        { "templates/Art.yaml", "Art", 7, "FixtureView.popup: unknown template 'Ghost'" },
        { "templates/Art.yaml", "Art", 8, "unknown field 'colour' on FixtureView" },
        { "templates/Art.yaml", "Art", 9, "FixtureView.tint: unknown colour 'nocolour'" },
        { "templates/Art.yaml", "Art", 11, "unknown include 'prefabs/missing'" },
        { "templates/Art.yaml", "Art/Sound", 14, "FixtureSpeaker.clip: missing sound 'silence'" },
        { "templates/Art.yaml", "Art/Picture", 17, "FixtureView.icon: sprite 'notpng': sprites/notpng.png is not a readable PNG file" },
        { "prefabs/bad.yaml", "Bad", 5, "FixtureView.panel: no object 'Nope'" },
        { "templates/Art.yaml", "Art/Renamed", 21, "set: no object 'Missing' inside the prefab" },
        { "scene.yaml", "Keeper", 3, "layer: unknown layer 'Nowhere'" },
    };

    [Theory]
    [MemberData(nameof(ManyMistakes))]
    public void Each_mistake_is_reported_with_its_file_object_and_line(string file, string objectPath, int line, string message)
    {
        var problems = ScreenDataChecker.Check(DataFixtures.Folder("Many"), DataFixtures.Assemblies);

        // Line and object path are left out of the filter, so a wrong position fails below with
        // expected and actual values instead of as "not found". Rows hold only the start of a
        // message, hence StartsWith.
        var found = problems.Where(p => p.File == file && p.Message.StartsWith(message, StringComparison.Ordinal)).ToList();
        var problem = Assert.Single(found);
        Assert.Equal((objectPath, line), (problem.ObjectPath, problem.Line));
    }

    [Fact]
    public void Nothing_but_those_mistakes_is_reported()
    {
        var problems = ScreenDataChecker.Check(DataFixtures.Folder("Many"), DataFixtures.Assemblies);

        // The count closes the gap left by the row-by-row test, which would not notice an extra
        // problem. A mistake added to the folder therefore needs a row too. The joined list shows
        // the surplus on failure.
        Assert.True(problems.Count == ManyMistakes.Count, string.Join("\n", problems));
    }

    [Fact]
    public void A_missing_folder_and_the_report_name_the_problem()
    {
        var problems = ScreenDataChecker.Check(DataFixtures.Folder("NoSuchFolder"), DataFixtures.Assemblies);
        var output = new StringWriter();

        // Report returns false when there is something to report and true for an empty list.
        Assert.False(ScreenDataChecker.Report(problems, output));
        Assert.Contains("the data folder does not exist", output.ToString());
        Assert.True(ScreenDataChecker.Report(Array.Empty<DataProblem>(), new StringWriter()));
    }
}
