/*
 * Loads the "Good" fixture folder and checks the resulting library from end to end. Loading yields
 * sleeping templates and prefabs with fields, references and hooks already filled. Instantiate
 * then turns a template into a live copy, and BuildScene creates the scene's own objects. The
 * tests compare object identity as much as values, since a reference to the wrong tree can look
 * right by name.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Data;

public sealed class ScreenDataLoaderTests
{
    /// <summary>
    /// Finds inactive children too, which the hidden Play object needs. A wrong path fails the test
    /// with a null reference.
    /// </summary>
    private static GameObject Child(GameObject root, string path) => root.transform.Find(path)!.gameObject;

    [Fact]
    public void Builds_the_tree_with_placement_flags_and_an_included_prefab_with_overrides()
    {
        var game = new Game();
        var library = DataFixtures.LoadClean(game, "Good");
        var menu = library.Templates["Menu"];

        // Order matters here: the children must come out in this sequence, with the included
        // prefab between the plain ones.
        Assert.Equal(new[] { "Panel", "Gold", "Footer" }, menu.transform.Children.Select(c => c.gameObject.name));
        Assert.Equal(("Screen", 5), (menu.tag, menu.layer));
        Assert.Equal(new Vector3(1, 2, 0), menu.transform.localPosition);
        Assert.Equal(new Vector2(960, 640), menu.transform.sizeDelta);
        Assert.Equal(new Vector3(2, 2, 1), Child(menu, "Panel").transform.localScale);
        var play = Child(menu, "Panel/Play").transform;
        Assert.Equal((new Vector3(10, -20, 0), 90f, new Vector2(0, 1)), (play.localPosition, play.localRotation, play.pivot));
        Assert.False(play.gameObject.activeSelf);
        Assert.Equal("Footer", Child(menu, "Footer").tag);

        // The include is renamed and moved; "set:" beats the prefab's own values, nested includes arrive too.
        var gold = Child(menu, "Gold");
        Assert.Equal(new Vector3(5, 5, 0), gold.transform.localPosition);
        Assert.Equal("Gold!", Child(gold, "Label").GetComponent<FixtureLabel>()!.text);
        Assert.Equal(new Vector3(0, 7, 0), Child(gold, "Label").transform.localPosition);
        var badgeView = gold.GetComponent<FixtureView>()!;
        Assert.Equal(9, badgeView.count);
        // A reference can resolve within the included prefab, as here to its own Label, or out to
        // the including menu, as with Footer below.
        Assert.Same(Child(gold, "Label"), badgeView.panel);
        Assert.Same(Child(menu, "Footer"), badgeView.later);

        // The prefab on its own keeps its own values; templates stay out of the scene and asleep.
        Assert.Equal("default", Child(library.Prefabs["badge"], "Label").GetComponent<FixtureLabel>()!.text);
        Assert.Empty(game.Roots);
        // The -1 shows that Awake has not run on the template, though its fields are filled.
        Assert.Equal(-1, menu.GetComponent<FixtureView>()!.awakeSawCount);
    }

    [Fact]
    public void Fills_fields_by_name_from_values_lists_references_and_named_assets()
    {
        var library = DataFixtures.LoadClean(new Game(), "Good");
        var menu = library.Templates["Menu"];
        var view = menu.GetComponent<FixtureView>()!;

        Assert.Same(Child(menu, "Panel"), view.panel);
        Assert.Same(Child(menu, "Footer"), view.later);
        // The list keeps its order, and its last entry is the menu's own root object, so a tree
        // can refer to itself.
        Assert.Equal(new[] { Child(menu, "Panel"), Child(menu, "Panel/Play"), menu }, view.items);
        Assert.Same(Child(menu, "Panel/Play").GetComponent<FixtureButton>(), view.button);
        Assert.Equal(Hex("#fff6e3"), view.tint);
        Assert.Equal(Hex("#33669980"), view.shade);
        Assert.Equal(new Color(0.5f, 1, 0.75f), Child(menu, "Panel/Play").GetComponent<FixtureButton>()!.color);
        Assert.Equal((new Vector3(1, 2, 3), 3, 2.5f, "Hello", FixtureMood.Happy), (view.offset, view.count, view.speed, view.title, view.mood));
        Assert.Equal(new[] { 1, 2, 3 }, view.numbers);
        Assert.Equal(42, view.Secret);

        // One motion is checked by its name, speed, mood and number of points; the inline one is
        // checked by the points themselves.
        Assert.Equal(("Walk", 2f, FixtureMood.Calm, 2), (view.motion!.name, view.motion.speed, view.motion.mood, view.motion.points.Count));
        Assert.Equal(new[] { Vector3.Zero, new Vector3(1, 1, 0) }, view.inlineMotion!.points);
        Assert.Equal(("card", ShapeKind.Circle, 8f, new Color(0.5f, 1, 0.75f)), (view.shape!.name, view.shape.Kind, view.shape.CornerRadius, view.shape.Fill));

        Assert.Equal(("star", 3, 2), (view.icon!.name, view.icon.Width, view.icon.Height));
        // The field holds the library's own sprite instance, not a second one of the same name.
        // The same goes for the popup and badge templates below.
        Assert.Same(library.Sprites["star"], view.icon);
        Assert.Same(library.Templates["Popup"], view.popup);
        Assert.Same(library.Prefabs["badge"], view.badgeCopy);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(1, 2, 3), new Vector3(4, 0, 0) }, library.Paths["arc"]);
        Assert.Equal(Hex("#fff6e3"), library.Colors["cream"]);
    }

    [Fact]
    public void Hook_bindings_are_bound_at_load_and_a_copy_calls_the_targets_of_the_copy()
    {
        var library = DataFixtures.LoadClean(new Game(), "Good");
        var menu = library.Templates["Menu"];
        var templateTarget = Child(menu, "Panel").GetComponent<FixtureTarget>()!;
        var hook = Child(menu, "Panel/Play").GetComponent<FixtureButton>()!.onClick;
        // Each binding already has its method and target after loading, before any copy exists or
        // any hook is invoked.
        Assert.Equal(new[] { "Poke", "Say", "Add" }, hook.bindings.Select(b => b.method!.Name));
        Assert.All(hook.bindings, b => Assert.Same(templateTarget, b.target));

        var copy = Component.Instantiate(menu);
        // One Invoke runs the three bindings with their stored arguments: one poke, the word
        // "hello" and an amount of 5.
        Child(copy, "Panel/Play").GetComponent<FixtureButton>()!.onClick.Invoke();

        var copyTarget = Child(copy, "Panel").GetComponent<FixtureTarget>()!;
        Assert.Equal((1, "hello", 5), (copyTarget.pokes, copyTarget.lastWord, copyTarget.total));
        // Zero and null on the template prove that the copied hook was pointed at the copy's own
        // target.
        Assert.Equal((0, null, 0), (templateTarget.pokes, templateTarget.lastWord, templateTarget.total));
    }

    [Fact]
    public void A_copy_keeps_its_references_inside_the_copy_and_wakes_with_its_fields_filled()
    {
        var game = new Game();
        var library = DataFixtures.LoadClean(game, "Good");
        var menu = library.Templates["Menu"];

        var copy = Component.Instantiate(menu);
        var view = copy.GetComponent<FixtureView>()!;

        Assert.Same(Child(copy, "Panel"), view.panel);
        Assert.Same(Child(copy, "Footer"), view.later);
        // The third item was the menu root in the template, so it must now be the copy's root.
        Assert.Same(copy, view.items[2]);
        Assert.Same(Child(copy, "Panel/Play").GetComponent<FixtureButton>(), view.button);
        Assert.Same(Child(copy, "Gold/Label"), Child(copy, "Gold").GetComponent<FixtureView>()!.panel);
        // Popup lies outside the copied tree, so the copy goes on sharing the library's template.
        Assert.Same(library.Templates["Popup"], view.popup);
        Assert.Equal(3, view.awakeSawCount);
        // Awake saw the copy's panel, not the template's, so references are redirected before the
        // copy wakes.
        Assert.Same(Child(copy, "Panel"), view.awakeSawPanel);
        Assert.Equal(-1, menu.GetComponent<FixtureView>()!.awakeSawCount);
    }

    [Fact]
    public void Building_the_scene_creates_awake_objects_under_their_own_names()
    {
        var game = new Game();
        var library = DataFixtures.LoadClean(game, "Good");

        var roots = library.BuildScene();

        // Unlike templates, scene objects do enter the game's roots, and exactly one is expected.
        var manager = Assert.Single(game.Roots);
        Assert.Same(roots[0], manager);
        // The name has no "(Clone)" suffix, as an instantiated copy's would.
        Assert.Equal(("Manager", 8, true), (manager.name, manager.layer, manager.activeInHierarchy));
        var view = manager.GetComponent<FixtureView>()!;
        // Count and panel were both in place when Awake ran, so the scene is filled before it is
        // woken.
        Assert.Equal(7, view.awakeSawCount);
        Assert.Same(Child(manager, "Child"), view.awakeSawPanel);
    }

    /// <summary>
    /// Asserts that the text parses, so a mistyped colour in a test fails here and is not compared
    /// as some leftover value.
    /// </summary>
    private static Color Hex(string text)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        return c;
    }
}
