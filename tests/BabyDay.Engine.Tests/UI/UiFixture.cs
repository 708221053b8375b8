using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.UI;

/// <summary>A pointer the test moves by hand; positions are screen pixels with the origin at the bottom-left.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private static readonly HashSet<KeyCode> NoKeys = new();
    public Vector2 PointerTopLeft;
    public bool Down;

    public InputSnapshot Poll() => new(PointerTopLeft, Down, NoKeys, Vector3.Zero);
}

/// <summary>Keeps what the scene asked to draw, in order.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly List<object> Calls = new();
    public List<QuadDraw> Quads => Calls.OfType<QuadDraw>().ToList();
    public List<TextDraw> Texts => Calls.OfType<TextDraw>().ToList();

    public void Clear(Color color) => Calls.Add(color);
    public void DrawQuad(in QuadDraw quad) => Calls.Add(quad);
    public void DrawText(in TextDraw text) => Calls.Add(text);
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>The names of the drawn sprites and shapes, in drawing order.</summary>
    public List<string> Drawn() => Calls.Select(c => c switch
    {
        QuadDraw q => q.Sprite?.name ?? q.Shape?.name ?? "rect",
        TextDraw t => "text:" + t.Text,
        _ => "clear",
    }).ToList();
}

/// <summary>A game with a main camera at (0, 0, -10), a 960 × 640 reference canvas and a scripted pointer.</summary>
internal sealed class UiFixture
{
    public readonly ScriptedInput Pointer = new();
    public readonly Game Game;
    public readonly Camera Camera;
    public readonly Canvas Canvas;

    public UiFixture(int screenWidth = 960, int screenHeight = 640)
    {
        Game = new Game(new Services { Input = Pointer });
        Game.Screen.Resize(screenWidth, screenHeight);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        Canvas = canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
    }

    /// <summary>A UI object with an image, placed by its centre in canvas pixels.</summary>
    public GameObject Box(string name, Transform parent, float x, float y, float w, float h, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.sizeDelta = new Vector2(w, h);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        return go;
    }

    public GameObject Box(string name, float x, float y, float w, float h, Sprite? sprite = null) => Box(name, Canvas.transform, x, y, w, h, sprite);

    public void Frame() => Game.Frame(1 / 60f);

    public void MoveTo(Vector2 screen)
    {
        Pointer.PointerTopLeft = new Vector2(screen.X, Game.Screen.height - screen.Y);
        Frame();
    }

    public void PressAt(Vector2 screen)
    {
        Pointer.PointerTopLeft = new Vector2(screen.X, Game.Screen.height - screen.Y);
        Pointer.Down = true;
        Frame();
    }

    public void Release()
    {
        Pointer.Down = false;
        Frame();
    }

    public void Tap(Vector2 screen)
    {
        PressAt(screen);
        Release();
    }

    /// <summary>Press at a point, move by (dx, dy) in even steps one per frame, then let go.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 10)
    {
        PressAt(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(from + by * i / steps);
        }
        Release();
    }

    public static Sprite SpriteNamed(string name, int w = 64, int h = 64) => new(name, name + ".png", w, h);
}
