using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Headless;

namespace BabyDay.Tests.Applicator;

/// <summary>
/// A small screen built in code: a camera, a 960 × 640 canvas (64 canvas pixels a world unit), and
/// whatever tools and targets a test puts on it. The pointer is driven frame by frame through the
/// real input path, so drags reach the applicator the way a finger's would.
/// </summary>
public sealed class Stage : IDisposable
{
    private readonly HeadlessSession session;

    public Stage()
    {
        session = HeadlessSession.Create(null, 0, new MemoryLog());
        Game.MakeCurrent();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        Canvas = new GameObject("StageCanvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
    }

    public Game Game => session.Game;

    public GameObject Canvas { get; }

    /// <summary>An object with a picture and a box collider, at canvas pixels (x, y) of its parent.</summary>
    public GameObject Add(string name, string tag = "Untagged", float x = 0, float y = 0, GameObject? parent = null, float size = 80, float rotation = 0)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent((parent ?? Canvas).transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localRotation = rotation;
        go.transform.sizeDelta = new Vector2(size, size);
        go.AddComponent<Image>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return go;
    }

    /// <summary>A draggable tool: the picture and collider of <see cref="Add"/>, a contact body and the applicator.</summary>
    public ApplicatorListener Tool(string name, string tag = "Untagged", float x = 0, float y = 0, GameObject? parent = null, float size = 80, float rotation = 0)
    {
        var go = Add(name, tag, x, y, parent, size, rotation);
        go.AddComponent<Rigidbody2D>().contactsOnly = true;
        return go.AddComponent<ApplicatorListener>();
    }

    /// <summary>A plain object with no picture or collider (a holder, a bar, a popup).</summary>
    public GameObject Empty(string name, GameObject? parent = null, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent((parent ?? Canvas).transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Game.MakeCurrent();
            session.Step();
        }
    }

    public void Wait(float seconds) => Frames(ScenarioParser.FramesFor(seconds));

    /// <summary>Where the object's centre is on the screen, in pixels from the bottom-left.</summary>
    public Vector2 ScreenOf(GameObject go)
    {
        Game.MakeCurrent();
        var p = Camera.main!.WorldToScreenPoint(go.transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts the finger down on the object for one frame.</summary>
    public void Press(GameObject go) => Pointer(ScreenOf(go), down: true);

    /// <summary>Moves the held finger by (dx, dy) screen pixels (y up), one frame.</summary>
    public void MoveBy(float dx, float dy) => Pointer(current + new Vector2(dx, dy), down: true);

    public void MoveTo(GameObject go) => Pointer(ScreenOf(go), down: true);

    public void Release() => Pointer(current, down: false);

    /// <summary>A tap on the object: down for a frame, up the next.</summary>
    public void Tap(GameObject go)
    {
        Press(go);
        Release();
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public void Key(KeyCode key)
    {
        session.Input.Hold(key);
        Frames();
        session.Input.Release(key);
        Frames();
    }

    public int Stored(string key) => Game.Services.Settings.Snapshot().TryGetValue(key, out var v) ? v : 0;

    public IReadOnlyDictionary<string, int> Settings => Game.Services.Settings.Snapshot();

    /// <summary>Press, <paramref name="steps"/> moves of (dx, dy) each, release.</summary>
    public void Drag(GameObject go, float dx, float dy, int steps)
    {
        Press(go);
        for (int i = 0; i < steps; i++)
        {
            MoveBy(dx, dy);
        }
        Release();
    }

    private Vector2 current;

    private void Pointer(Vector2 bottomLeft, bool down)
    {
        current = bottomLeft;
        session.Input.Pointer = new Vector2(bottomLeft.X, Game.Screen.height - bottomLeft.Y);
        session.Input.PointerDown = down;
        Frames();
    }

    public void Dispose() => session.Dispose();
}
