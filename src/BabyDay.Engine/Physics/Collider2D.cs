using System.Numerics;

namespace BabyDay.Engine;

/// <summary>Base of box and circle colliders; a disabled collider takes part in no contact.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();
}
