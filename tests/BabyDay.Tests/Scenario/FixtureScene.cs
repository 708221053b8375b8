using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Tests.Scenario;

/// <summary>
/// A small screen built in code for the runner tests. The camera sees 15 x 10 units on a 960 x 640
/// screen (64 px a unit), so an object at (2, 1) has its centre at (608, 384) from the bottom-left.
/// </summary>
public static class FixtureScene
{
    public static void Build(Game game)
    {
        game.MakeCurrent();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var canvas = new GameObject("FixtureCanvas");
        var play = Child(canvas, "Play", 2, 1);
        var panel = Child(canvas, "Panel", 0, 0);
        Child(panel, "Play", -2, -1);
        Child(canvas, "Hidden", 0, 0).SetActive(false);
        Child(canvas, "Big Button", -4, 2);
        var stars = Enumerable.Range(0, 3).Select(i => Child(canvas, "Star", i, -3)).ToList();
        foreach (var s in stars)
        {
            s.tag = "Collectable";
        }
        Child(canvas, "Star", 4, -3).SetActive(false);
        var label = Child(canvas, "Label", 0, 3);
        label.AddComponent<FixtureLabel>().text = "Hello there";
        var bar = Child(canvas, "Bar", 0, 4);
        bar.AddComponent<FixtureBar>().fillAmount = 0.5f;
        var button = Child(canvas, "Button", 3, 3);
        Child(button, "Caption", 0, 0).AddComponent<FixtureLabel>().text = "Go";
        var lid = Child(canvas, "Lid", 0, 0);
        lid.SetActive(false);

        var shelf = Child(canvas, "Shelf", 0, 0).AddComponent<FixtureShelf>();
        shelf.Items = stars;
        shelf.Lid = lid;
        shelf.Caption = label.GetComponent<FixtureLabel>();
        shelf.Button = play;

        new GameObject("Probe").AddComponent<FixtureProbe>();
    }

    private static GameObject Child(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }
}

/// <summary>Stands in for a text label: the runner reads any public string "text".</summary>
public sealed class FixtureLabel : Behaviour
{
    public string text = "";
}

/// <summary>Stands in for an image with a fill amount.</summary>
public sealed class FixtureBar : Behaviour
{
    public float fillAmount { get; set; }
}

/// <summary>A view whose fields point at scene objects, for @FixtureShelf.field selectors.</summary>
public sealed class FixtureShelf : MonoBehaviour
{
    public List<GameObject> Items = new();
    public GameObject? Lid;
    public FixtureLabel? Caption;
    public GameObject? Nothing;
    public string Title = "shelf";
    private GameObject? button;

    public GameObject? Button
    {
        get => button;
        set => button = value;
    }
}
