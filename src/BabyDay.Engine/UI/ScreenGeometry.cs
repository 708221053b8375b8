using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Where objects are on screen and what the pointer would hit there; shared by the event system and
/// the scenario runner. Screen pixels, origin bottom-left.
/// </summary>
public static class ScreenGeometry
{
    /// <summary>
    /// The object's centre on screen, through the camera that draws it. A UI object's centre is the
    /// centre of its rectangle; any other object's is its position seen by the main camera.
    /// </summary>
    public static Vector2 CenterOf(GameObject go)
    {
        var canvas = RootCanvasOf(go);
        var cam = canvas != null ? canvas.DrawingCamera(SceneScan.FindMainCamera(go.game)) : SceneScan.FindMainCamera(go.game);
        var t = go.transform;
        if (cam == null)
        {
            var p = t.position;
            return new Vector2(p.X, p.Y);
        }
        if (canvas == null)
        {
            var p = t.position;
            return UIMath.WorldToScreen(cam, new Vector2(p.X, p.Y));
        }
        canvas.LayOut(cam, go.game.Screen);
        var world = Vector2.Transform(UIMath.RectCenter(t.sizeDelta, t.pivot), t.localToWorldMatrix);
        return UIMath.WorldToScreen(cam, world);
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public static GameObject? TopRaycastTarget(Game game, Vector2 screenPoint) =>
        game.GetSystem<EventSystem>().Raycast(screenPoint);

    /// <summary>The camera that draws an object: its canvas's camera for UI, else the main camera.</summary>
    public static Camera? CameraFor(GameObject go)
    {
        var main = SceneScan.FindMainCamera(go.game);
        var canvas = RootCanvasOf(go);
        return canvas != null ? canvas.DrawingCamera(main) : main;
    }

    /// <summary>A screen point in the local units of a transform, through the camera that draws it.</summary>
    public static bool TryScreenToLocal(Transform t, Vector2 screenPoint, out Vector2 local)
    {
        var cam = CameraFor(t.gameObject);
        if (cam == null)
        {
            local = default;
            return false;
        }
        var world = UIMath.ScreenToWorld(cam, screenPoint);
        var p = t.InverseTransformPoint(new Vector3(world, 0));
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>The outermost canvas the object belongs to, or null when it is not UI.</summary>
    public static Canvas? RootCanvasOf(GameObject go)
    {
        Canvas? root = null;
        for (var t = go.transform; t != null; t = t.parent)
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
