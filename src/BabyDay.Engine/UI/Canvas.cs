using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// The root of a UI tree drawn by a camera. Each frame the canvas stands in front of its camera,
/// scaled so that one canvas pixel is scaleFactor / PixelsPerUnit world units: at the 960 × 640
/// reference with orthographic size 5 that is 1/64 unit, so its children's world positions are in
/// the same units as the rest of the game. Canvases nested inside another simply inherit it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceCamera;
    /// <summary>The camera that draws this canvas; the main camera when unset.</summary>
    public Camera? worldCamera;
    /// <summary>World distance in front of the camera; 10 puts the UI on the z = 0 plane of a camera at z = -10.</summary>
    public float planeDistance = 10f;
    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int sortingOrder;

    [NotCopied] internal int scanIndex;

    /// <summary>Screen pixels per canvas pixel, from the canvas scaler (1 without one).</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool isRootCanvas => rootCanvas == this;

    /// <summary>The outermost canvas around this one (itself when it is top-level).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    protected internal override void Awake()
    {
        game.GetSystem<EventSystem>();
        game.GetSystem<SceneRenderSystem>();
    }

    protected internal override void OnEnable()
    {
        // Lay out at once, so code running before the next frame already sees world positions.
        if (isRootCanvas)
        {
            var cam = DrawingCamera(SceneScan.FindMainCamera(game));
            if (cam != null)
            {
                LayOut(cam, game.Screen);
            }
        }
    }

    /// <summary>The camera that draws the canvas: its own when usable, else the main camera.</summary>
    internal Camera? DrawingCamera(Camera? main) =>
        worldCamera != null && IsAlive(worldCamera) && worldCamera.isActiveAndEnabled ? worldCamera : main;

    /// <summary>The camera that draws the canvas right now, or null when there is none.</summary>
    public Camera? drawingCamera => DrawingCamera(SceneScan.FindMainCamera(game));

    internal void LayOut(Camera cam, ScreenInfo screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler is { enabled: true } ? scaler.ComputeScaleFactor(screen.width, screen.height) : 1f;
        scaleFactor = scale;
        if (renderMode == RenderMode.WorldSpace)
        {
            return;
        }
        float unit = scale / cam.PixelsPerUnit;
        var t = transform;
        var camPos = cam.transform.position;
        t.position = new Vector3(camPos.X, camPos.Y, camPos.Z + planeDistance);
        t.rotation = 0;
        var parentScale = t.parent?.lossyScale ?? Vector3.One;
        t.localScale = new Vector3(Divide(unit, parentScale.X), Divide(unit, parentScale.Y), 1f);
        t.sizeDelta = new Vector2(screen.width / scale, screen.height / scale);
        t.pivot = new Vector2(0.5f, 0.5f);
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
