/*
 * Writes a tiny data folder to the temp directory for each case, puts one component line into its
 * only template, and checks what the engine makes of it. CheckComponent serves the wrong-value and
 * right-value tests, which look only at the problems found. The layer mask test builds its own
 * folder and uses ScreenDataLoader instead, because it must read the value that ended up in a
 * component. Each folder has a fresh name and is deleted in a finally block, so cases do not see
 * each other's files.
 */
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Data;

/// <summary>One wrong value at a time, in a throwaway data folder: each gives one clear problem.</summary>
public sealed class ScreenDataValueTests
{
    /// <summary>
    /// Returns the problems for a template T holding the given component. The child Panel, with
    /// only a FixtureTarget, is there for paths and bindings in the cases to point at.
    /// </summary>
    private static IReadOnlyList<DataProblem> CheckComponent(string componentLine)
    {
        var dir = Path.Combine(Path.GetTempPath(), "babyday-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "templates"));
        try
        {
            // An empty but present scene file, so that the problems found come from the template
            // alone.
            File.WriteAllText(Path.Combine(dir, "scene.yaml"), "objects: []\n");
            File.WriteAllText(Path.Combine(dir, "templates", "T.yaml"), $"""
                template:
                  name: T
                  components:
                    - {componentLine}
                  children:
                    - name: Panel
                      components:
                        - FixtureTarget
                """);
            return ScreenDataChecker.Check(dir, DataFixtures.Assemblies);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Each row must give exactly one problem, so one bad value may not set off others. In the row
    /// with secret and Secret only the second is refused: field names are case-sensitive. List
    /// positions count from zero, so the x in [1, x] is numbers[1].
    /// </summary>
    [Theory]
    [InlineData("FixtureView: { count: 2.5 }", "FixtureView.count: expected a whole number, got '2.5'")]
    [InlineData("FixtureView: { speed: fast }", "FixtureView.speed: expected a number, got 'fast'")]
    [InlineData("FixtureView: { title: [a, b] }", "FixtureView.title: expected text, got a list")]
    [InlineData("FixtureView: { mood: happy }", "FixtureView.mood: 'happy' is not a FixtureMood (one of Calm, Happy)")]
    [InlineData("FixtureView: { offset: [1] }", "FixtureView.offset: expected [x, y] or [x, y, z], got a list")]
    [InlineData("FixtureView: { tint: \"#12345\" }", "FixtureView.tint: '#12345' is not a colour")]
    [InlineData("FixtureView: { tint: [2, 0, 0] }", "FixtureView.tint: colour channels run from 0 to 1")]
    [InlineData("FixtureView: { panel: [a] }", "FixtureView.panel: expected a path")]
    [InlineData("FixtureView: { button: Panel }", "FixtureView.button: 'Panel' has no FixtureButton component")]
    [InlineData("FixtureView: { button: \"Panel:FixtureLabel\" }", "FixtureView.button: 'Panel' has no FixtureLabel component")]
    [InlineData("FixtureView: { button: \"Panel:Nope\" }", "FixtureView.button: 'Panel:Nope': unknown component type 'Nope'")]
    [InlineData("FixtureView: { numbers: [1, x] }", "FixtureView.numbers[1]: expected a whole number, got 'x'")]
    [InlineData("FixtureView: { motion: Run }", "FixtureView.motion: unknown FixtureMotion 'Run'")]
    [InlineData("FixtureView: { inlineMotion: { sped: 1 } }", "FixtureView.inlineMotion: unknown field 'sped' on FixtureMotion")]
    [InlineData("FixtureView: { later: { template: Nope } }", "FixtureView.later: unknown template 'Nope'")]
    [InlineData("FixtureView: { secret: 1, Secret: 2 }", "unknown field 'Secret' on FixtureView")]
    [InlineData("FixtureButton: { onClick: [{ target: Panel, call: Say }] }", "FixtureButton.onClick[0]: no operation 'Say' without parameters on 'Panel' (components: FixtureTarget)")]
    [InlineData("FixtureButton: { onClick: [{ target: Panel, call: Add, arg: lots }] }", "FixtureButton.onClick[0].arg: expected a whole number, got 'lots'")]
    [InlineData("FixtureButton: { onClick: [{ call: Poke }] }", "FixtureButton.onClick[0]: a binding needs both target and call")]
    [InlineData("FixtureButton: { onClick: [{ target: Panel, cal: Poke }] }", "FixtureButton.onClick[0]: unknown binding key 'cal'")]
    [InlineData("FixtureView: { layers: Clouds }", "FixtureView.layers: unknown layer")]
    [InlineData("FixtureView: { layers: [UI, 40] }", "FixtureView.layers: unknown layer")]
    [InlineData("Nope", "unknown component type 'Nope'")]
    public void A_wrong_value_is_one_problem_naming_the_member(string componentLine, string message)
    {
        var problems = CheckComponent(componentLine);

        var problem = Assert.Single(problems);
        Assert.StartsWith(message, problem.Message, StringComparison.Ordinal);
        Assert.Equal(("templates/T.yaml", "T", 4), (problem.File, problem.ObjectPath, problem.Line));
    }

    /// <summary>
    /// These rows mark the edges of what is accepted: "." is the object itself, ~ and a key with
    /// nothing after it are YAML nulls, and a binding target may name its component after a colon.
    /// </summary>
    [Theory]
    [InlineData("FixtureView: { panel: ., button: ~, numbers: ~, motion: ~ }")]
    [InlineData("FixtureButton: { onClick: }")]
    [InlineData("FixtureButton: { onClick: [{ target: \"Panel:FixtureTarget\", call: Add, arg: 2 }], color: white }")]
    [InlineData("Transform: { localPosition: [1, 2, 3] }")]
    [InlineData("FixtureView: { layers: [Default, UI] }")]
    public void A_right_value_gives_no_problem(string componentLine)
    {
        Assert.Empty(CheckComponent(componentLine));
    }

    /// <summary>
    /// A single name, a list of names and a bare layer number are all accepted. Default is bit 0
    /// and Water bit 4, so [Default, Water] gives 1 + 16 = 17, and [8] gives 256.
    /// </summary>
    [Theory]
    [InlineData("UI", 1 << 5)]
    [InlineData("[Default, Water]", 1 | 1 << 4)]
    [InlineData("[8]", 1 << 8)]
    public void A_layer_mask_holds_a_bit_for_each_layer_named(string written, int mask)
    {
        var dir = Path.Combine(Path.GetTempPath(), "babyday-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "templates"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "scene.yaml"), "objects: []\n");
            // The doubled braces are literal YAML braces inside the interpolated string; only
            // {written} is filled in.
            File.WriteAllText(Path.Combine(dir, "templates", "T.yaml"), $"template:\n  name: T\n  components:\n    - FixtureView: {{ layers: {written} }}\n");
            var library = ScreenDataLoader.Load(new Game(), dir, DataFixtures.Assemblies);

            // Checked before the value, so a failed load shows its problems rather than a null
            // template or a wrong mask.
            Assert.Empty(library.Problems);
            Assert.Equal(mask, library.GetTemplate("T").GetComponent<FixtureView>()!.layers.value);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
