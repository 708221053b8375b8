using System.Numerics;

namespace BabyDay.Engine;

/// <summary>Rectangle and matrix sums shared by drawing, hit tests and the screen geometry.</summary>
internal static class UIMath
{
    /// <summary>The same local matrix Transform uses: scale, then rotate, then move.</summary>
    public static Matrix3x2 LocalMatrix(Transform t) =>
        Matrix3x2.CreateScale(t.localScale.X, t.localScale.Y)
        * Matrix3x2.CreateRotation(t.localRotation * Mathf.Deg2Rad)
        * Matrix3x2.CreateTranslation(t.localPosition.X, t.localPosition.Y);

    /// <summary>Lower-left corner of a rectangle of this size placed by its pivot at the local origin.</summary>
    public static Vector2 RectMin(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y);

    /// <summary>The rectangle's centre in its own local units.</summary>
    public static Vector2 RectCenter(Vector2 size, Vector2 pivot) => new((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);

    /// <summary>True when a world point falls inside the rectangle drawn with this world matrix.</summary>
    public static bool Contains(in Matrix3x2 world, Vector2 size, Vector2 pivot, Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(world, out var inverse))
        {
            return false;
        }
        var local = Vector2.Transform(worldPoint, inverse);
        var min = RectMin(size, pivot);
        return local.X >= min.X && local.X <= min.X + size.X && local.Y >= min.Y && local.Y <= min.Y + size.Y;
    }

    public static Vector2 WorldToScreen(Camera cam, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ScreenToWorld(Camera cam, Vector2 screen)
    {
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }
}
