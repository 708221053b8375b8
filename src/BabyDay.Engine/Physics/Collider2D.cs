using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace BabyDay.Engine;

/// <summary>
/// Base of box and circle colliders. Shapes are in the object's local units times its lossy scale.
/// A disabled collider, or one on an inactive object, takes part in no contact.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    /// <summary>The fixture in the world, when the collider takes part in contacts.</summary>
    [NotCopied] internal Fixture? fixture;
    [NotCopied] internal ColliderShape? shape;
    /// <summary>The body of a collider that has no rigidbody above it: a static body of its own.</summary>
    [NotCopied] internal Body? ownBody;
    [NotCopied] internal PhysicsWorld? ownWorld;
    [NotCopied] internal Pose2D ownPose;
    [NotCopied] internal int id;
    /// <summary>The sensor fixture kept while the collider is off, and the body it belongs on.</summary>
    [NotCopied] internal Fixture? parkedFixture;
    [NotCopied] internal Body? parkedOn;
    /// <summary>The fixture's shape as the overlap test wants it, made once per fixture.</summary>
    [NotCopied] internal Fixture? proxyFixture;
    [NotCopied] internal nkast.Aether.Physics2D.Collision.DistanceProxy proxy;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The shape in the frame of a body, given the matrix from this object's local space to it.</summary>
    internal abstract ColliderShape? BuildShape(Matrix3x2 localToBody);

    public bool OverlapPoint(Vector2 point)
    {
        game.GetSystem<PhysicsSystem>().SyncIfDirty();
        var f = fixture;
        if (f == null)
        {
            return false;
        }
        var p = Rigidbody2D.Convert(point);
        return f.TestPoint(ref p);
    }

    /// <summary>Whether this collider touched the other at the last physics step.</summary>
    public bool IsTouching(Collider2D other) => game.GetSystem<PhysicsSystem>().AreTouching(this, other);

    /// <summary>Whether this collider touched anything on the layers at the last physics step.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => game.GetSystem<PhysicsSystem>().IsTouchingLayers(this, layerMask);

    protected internal override void Awake() => game.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnEnable() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnDisable() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnTransformParentChanged() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnDestroy() => game.GetSystem<PhysicsSystem>().Unregister(this);
}
