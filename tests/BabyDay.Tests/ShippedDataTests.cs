/*
 * Validates the data folder that ships with the game instead of fixtures. DataFolder finds it from
 * the test binaries, and the checker or the loader then reads it together with the engine and game
 * assemblies. The tests look for reported problems, the camera and palette, and the sprites used
 * for the baby's face.
 */
using System.Reflection;
using BabyDay.Engine;

namespace BabyDay.Tests;

public sealed class ShippedDataTests
{
    /// <summary>
    /// Walks up from the test binaries to the first folder that holds BabyDay.sln and returns its
    /// data subfolder; it throws when the drive's root is passed without a match.
    /// </summary>
    private static string DataFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "BabyDay.sln")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }
        throw new DirectoryNotFoundException("the repository root (BabyDay.sln) is not above the test folder");
    }

    /// <summary>
    /// BabyDay.Game is loaded by name, so it must be deployed with the tests; if it can't be
    /// loaded, this class fails to initialise and its tests fail with it.
    /// </summary>
    private static readonly Assembly[] assemblies = { typeof(Component).Assembly, Assembly.Load("BabyDay.Game") };

    [Fact]
    public void The_shipped_screen_data_has_no_problems()
    {
        var problems = ScreenDataChecker.Check(DataFolder(), assemblies);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_scene_places_the_main_camera_and_the_palette_is_shared()
    {
        var game = new Game();
        var library = ScreenDataLoader.Load(game, DataFolder(), assemblies);

        library.BuildScene();

        var camera = Camera.main!;
        Assert.Equal(("Main Camera", new System.Numerics.Vector3(0, 0, -10), 5f), (camera.name, camera.transform.position, camera.orthographicSize));
        Assert.Equal(library.Colors["sky"], camera.backgroundColor);
        // The first argument is the allowed superset, so these eleven names must exist in the
        // palette while further colours are welcome.
        Assert.Subset(library.Colors.Keys.ToHashSet(),
            new HashSet<string> { "cream", "sky", "mint", "peach", "lilac", "lemon", "rose", "coral", "navy", "white", "shadow" });
    }

    [Fact]
    public void There_is_one_baby_and_every_face_it_shows_is_of_the_one_set_of_expressions()
    {
        var game = new Game();
        var library = ScreenDataLoader.Load(game, DataFolder(), assemblies);
        // A face is an object named Face directly under one named Head; a Face elsewhere is
        // ignored.
        static IEnumerable<GameObject> Faces(GameObject root) =>
            root.transform.SelfAndDescendants().Where(o => o.name == "Face" && o.transform.parent?.name == "Head");

        // The whole list is compared, so a second prefab with a face fails the test.
        Assert.Equal(new[] { "baby_bath" }, library.Prefabs.Where(p => Faces(p.Value).Any()).Select(p => p.Key));
        Assert.NotEmpty(Faces(library.TemplatesByPath["shell/MainMenuCanvas"]));
        // A face without an image or sprite becomes "none", which fails the prefix check below
        // instead of slipping through.
        var shown = library.Templates.Values.Concat(library.Prefabs.Values)
            .SelectMany(Faces)
            .Select(f => f.GetComponent<Image>()?.sprite?.name ?? "none");
        // Faces an animator switches to, written in the clips as sprite keys on "Head/Face".
        var switched = Directory.EnumerateFiles(DataFolder(), "*.yaml", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Where(l => l.Contains("path: Head/Face", StringComparison.Ordinal))
            .SelectMany(l => System.Text.RegularExpressions.Regex.Matches(l, @"sprite: ([\w-]+)").Select(m => m.Groups[1].Value));
        Assert.All(shown.Concat(switched), face => Assert.StartsWith("baby-", face));
    }
}
