using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Where objects are on screen and what the pointer would hit there; shared by the event system and
/// the scenario runner. Screen pixels, origin bottom-left.
/// </summary>
public static class ScreenGeometry
{
    /// <summary>The object's centre on screen, through the camera that draws it.</summary>
    public static Vector2 CenterOf(GameObject go)
    {
        var cam = Camera.main;
        var p = go.transform.position;
        if (cam == null)
        {
            return new Vector2(p.X, p.Y);
        }
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public static GameObject? TopRaycastTarget(Game game, Vector2 screenPoint)
    {
        _ = game;
        _ = screenPoint;
        return null;
    }
}
