/*
 * Loads a folder where two templates have the same root name and checks that scene data reaches
 * each one by its file path. A second folder refers to the shared name directly, which must give
 * one problem that lists both files.
 */
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Data;

/// <summary>Templates that share a root name (the mini-games do) are referenced by their file path.</summary>
public sealed class SharedTemplateNameTests
{
    [Fact]
    public void Templates_sharing_a_name_are_each_found_by_their_path_and_copies_keep_the_shared_name()
    {
        var game = new Game();
        var library = DataFixtures.LoadClean(game, "SharedNames");
        var view = library.BuildScene()[0].GetComponent<FixtureView>()!;

        Assert.Equal(2, view.items.Count);
        // Both roots have the same name, so the children Sky and Road tell which template each
        // item is.
        Assert.NotNull(view.items[0].transform.Find("Sky"));
        Assert.NotNull(view.items[1].transform.Find("Road"));
        Assert.Same(view.items[1], library.GetTemplate("games/Car"));
        Assert.Same(view.popup, library.GetTemplate("Menu"));
        // The ambiguous name must not be a key at all, or a lookup would quietly pick one of the
        // two.
        Assert.False(library.Templates.ContainsKey("GameObject (1)"));
        Assert.Equal("GameObject (1)(Clone)", Component.Instantiate(view.items[0]).name);
    }

    [Fact]
    public void Referring_to_a_shared_name_is_one_problem_that_names_both_files()
    {
        var problems = ScreenDataChecker.Check(DataFixtures.Folder("SharedNameByName"), DataFixtures.Assemblies);

        var problem = Assert.Single(problems);
        Assert.Equal(("scene.yaml", "Manager", 6), (problem.File, problem.ObjectPath, problem.Line));
        Assert.Equal("FixtureView.popup: several templates are named 'GameObject (1)' (templates/games/Balloon.yaml, templates/games/Car.yaml); "
            + "refer to one by its path, such as { template: games/Balloon }", problem.Message);
    }
}
