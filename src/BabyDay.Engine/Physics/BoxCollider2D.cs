using System.Numerics;

namespace BabyDay.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/>, in local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override ColliderShape? BuildShape(Matrix3x2 localToBody) => ColliderShape.Box(size, offset, localToBody);
}
