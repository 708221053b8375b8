/*
 * Builds a small canvas whose boxes each set up one case for a pointer: a plain button, a covered
 * one, one off the screen, a drag handle and a partly filled meter. Clicks and drags are counted
 * in PlayerPrefs, where a test can read them after the run.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Tests.Scenario;

/// <summary>A screen of real UI (canvas, images, buttons, labels) so scenarios go through the event system.</summary>
public static class UiFixtureScene
{
    public static void Build(Game game)
    {
        // This has to come first: the GameObject constructor takes no game, so new objects belong
        // to whichever one is current.
        game.MakeCurrent();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var canvas = new GameObject("MenuCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var play = Box(canvas, "Play", 200, 100, 120, 60);
        play.AddComponent<Button>().onClick.AddListener(() => Count("Clicks"));
        // Without an Image the label takes no pointer, so a tap at its centre lands on the button
        // that holds it.
        var label = Box(play, "Label", 0, 0, 120, 60, image: false);
        label.AddComponent<Text>().text = "Play";

        var locked = Box(canvas, "Locked", -200, 0, 100, 100);
        locked.AddComponent<Button>().onClick.AddListener(() => Count("LockedClicks"));
        // Shares its centre with Locked, is larger and is added later, so it lies on top and takes
        // the pointer there.
        Box(canvas, "Cover", -200, 0, 300, 300);
        // Positions count from the middle of a 960 by 640 screen, so the centre is at x = 480 +
        // 700 = 1180, past the right edge.
        Box(canvas, "Beyond", 700, 0, 100, 100).AddComponent<Button>().onClick.AddListener(() => Count("Clicks"));

        Box(canvas, "Handle", 0, -200, 80, 80).AddComponent<FixtureDragProbe>();
        Box(canvas, "Meter", 300, -250, 200, 20).GetComponent<Image>()!.fillAmount = 0.3f;
    }

    private static GameObject Box(GameObject parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.sizeDelta = new Vector2(w, h);
        if (image)
        {
            go.AddComponent<Image>();
        }
        return go;
    }

    private static void Count(string key) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);
}

/// <summary>Counts the drag events the event system delivers.</summary>
public sealed class FixtureDragProbe : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Add("Begins");

    public void OnDrag(PointerEventData eventData) => Add("Drags");

    public void OnEndDrag(PointerEventData eventData) => Add("Ends");

    private static void Add(string key) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);
}
