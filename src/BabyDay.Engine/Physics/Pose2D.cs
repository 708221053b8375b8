using System.Numerics;

namespace BabyDay.Engine;

/// <summary>A position and a rotation in degrees, as last exchanged between a transform and its body.</summary>
internal readonly record struct Pose2D(Vector2 Position, float Rotation)
{
    public static Pose2D Of(Transform t)
    {
        var p = t.position;
        return new Pose2D(new Vector2(p.X, p.Y), t.rotation);
    }

    /// <summary>World-to-body matrix of a body placed at this pose (scale is not part of a body).</summary>
    public Matrix3x2 Inverse()
    {
        var m = Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(Position);
        Matrix3x2.Invert(m, out var inv);
        return inv;
    }
}
