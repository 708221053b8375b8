using System.Numerics;

namespace BabyDay.Engine;

/// <summary>A circle around <see cref="Collider2D.offset"/>; the radius grows with the larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override ColliderShape? BuildShape(Matrix3x2 localToBody) =>
        ColliderShape.Circle(radius, offset, localToBody, transform.lossyScale);
}
