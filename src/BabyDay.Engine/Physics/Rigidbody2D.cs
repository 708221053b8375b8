/*
 * Holds the settings and stored motion of one body and passes reads and writes on to Aether.
 * Nearly every accessor goes through Live(), which first lets PhysicsSystem catch up with scene
 * changes and then returns the body, or null if there is none. Getters then fall back to the
 * stored values or the transform, while forces are dropped. The lifecycle hooks only register,
 * unregister or mark the system dirty, so no body is built in them. Public angles are in degrees
 * and Aether's in radians.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BabyDay.Engine;

/// <summary>
/// A body the physics world moves. Settings are plain fields read every physics step; the live
/// state (velocity, forces, pose) goes straight to the Aether body once it exists.
/// A <see cref="contactsOnly"/> body follows its transform and reports contacts but never pushes
/// or gets pushed: UI tools and their targets use it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public float gravityScale = 1f;
    public float linearDrag;
    public float angularDrag = 0.05f;
    public RigidbodyConstraints2D constraints;
    public bool simulated = true;
    /// <summary>Mass from the colliders' area (density 1) instead of <see cref="mass"/>.</summary>
    public bool useAutoMass;
    public bool contactsOnly;

    private float massValue = 1f;
    /// <summary>
    /// Null until code chooses a centre, which keeps "never set" apart from a chosen (0, 0).
    /// </summary>
    private Vector2? centerOfMassValue;
    private Vector2 velocityValue;
    private float angularVelocityValue;

    [NotCopied] internal Body? body;
    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal Pose2D lastPose;
    /// <summary>
    /// Holds one target, not a queue: a second MovePosition before the target is taken replaces the
    /// first. Null means no move is waiting.
    /// </summary>
    [NotCopied] internal Vector2? pendingMove;
    [NotCopied] internal float? pendingRotation;
    /// <summary>
    /// Starts true so that a new component counts as not yet having its mass applied; the mass and
    /// centre setters raise it again.
    /// </summary>
    [NotCopied] internal bool massDirty = true;
    /// <summary>The body kept, switched off, while the object is off.</summary>
    [NotCopied] internal Body? parkedBody;
    [NotCopied] internal PhysicsWorld? parkedWorld;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        // False gives Dynamic whatever the type was before, so a Static body does not stay Static.
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 velocity
    {
        get => Live() is { } b ? Convert(b.LinearVelocity) : velocityValue;
        set
        {
            // Stored before Live() is called, because that call may run a sync, which must find
            // the new value in StoredVelocity. It is also what the getter returns while there is
            // no body.
            velocityValue = value;
            if (Live() is { } b)
            {
                b.LinearVelocity = Convert(value);
                WakeBody(b);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Live() is { } b ? b.AngularVelocity * Mathf.Rad2Deg : angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (Live() is { } b)
            {
                // 180 degrees per second reaches Aether as about 3.14 radians per second.
                b.AngularVelocity = value * Mathf.Deg2Rad;
                WakeBody(b);
            }
        }
    }

    public float mass
    {
        // Only a dynamic body's own mass is reported; for other types, or with no body, the stored
        // value is returned, even when useAutoMass is on.
        get => Live() is { } b && b.BodyType == BodyType.Dynamic ? b.Mass : massValue;
        set
        {
            // Keeps the stored mass above zero: 0, -2 and NaN all fail the test and become 0.0001.
            massValue = value > 0 ? value : 0.0001f;
            useAutoMass = false;
            massDirty = true;
            game.GetSystem<PhysicsSystem>().ApplyMass(this);
        }
    }

    /// <summary>In the body's local space. Applied after every collider change, since those reset it.</summary>
    public Vector2 centerOfMass
    {
        get => Live() is { } b ? Convert(b.LocalCenter) : centerOfMassValue ?? Vector2.Zero;
        set
        {
            centerOfMassValue = value;
            massDirty = true;
            game.GetSystem<PhysicsSystem>().ApplyMass(this);
        }
    }

    public Vector2 worldCenterOfMass => Live() is { } b ? Convert(b.WorldCenter) : position;

    public Vector2 position
    {
        get => Live() is { } b ? Convert(b.Position) : new Vector2(transform.position.X, transform.position.Y);
        set
        {
            // Physics has no depth, so z is carried over: setting (1, 2) on an object at z 5 gives
            // (1, 2, 5).
            var z = transform.position.Z;
            transform.position = new Vector3(value, z);
            // PushPose is given no position, only this component, so the transform has to be
            // written first.
            game.GetSystem<PhysicsSystem>().PushPose(this);
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation
    {
        get => Live() is { } b ? b.Rotation * Mathf.Rad2Deg : transform.rotation;
        set
        {
            transform.rotation = value;
            game.GetSystem<PhysicsSystem>().PushPose(this);
        }
    }

    /// <summary>
    /// With no body this is false, so IsSleeping() is then true.
    /// </summary>
    public bool IsAwake() => Live()?.Awake ?? false;

    public bool IsSleeping() => !IsAwake();

    public void WakeUp()
    {
        if (Live() is { } b)
        {
            b.Awake = true;
        }
    }

    public void Sleep()
    {
        // Contacts-only bodies ignore the request: the sensor test skips a pair in which neither
        // body is awake and non-static, so a sleeping one could miss changes in its contacts.
        if (Live() is { } b && !contactsOnly)
        {
            b.Awake = false;
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Live() is not { } b || b.BodyType != BodyType.Dynamic)
        {
            return;
        }
        var f = Convert(force);
        // Pushing through the centre of mass moves the body without turning it.
        var at = b.WorldCenter;
        if (mode == ForceMode2D.Impulse)
        {
            // An impulse changes velocity at once: 10 on a mass of 2 adds 5. A force of 10 acts
            // over the step instead, adding 0.1 in 0.02 seconds.
            b.ApplyLinearImpulse(f, at);
        }
        else
        {
            b.ApplyForce(f, at);
        }
    }

    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Live() is not { } b || b.BodyType != BodyType.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            b.ApplyLinearImpulse(Convert(force), Convert(point));
        }
        else
        {
            // The point is in world space, and off-centre it also turns the body: force (0, 10)
            // applied 2 units right of the centre of mass gives a torque of 20, counter-clockwise.
            b.ApplyForce(Convert(force), Convert(point));
        }
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Live() is not { } b || b.BodyType != BodyType.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            b.ApplyAngularImpulse(torque);
        }
        else
        {
            b.ApplyTorque(torque);
        }
    }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    public void MovePosition(Vector2 target) => pendingMove = target;

    /// <summary>Turns the body to a world rotation (degrees) at the next physics step.</summary>
    public void MoveRotation(float degrees) => pendingRotation = degrees;

    internal Vector2 StoredVelocity => velocityValue;
    internal float StoredAngularVelocity => angularVelocityValue;
    internal float StoredMass => massValue;
    internal Vector2? StoredCenterOfMass => centerOfMassValue;

    /// <summary>
    /// Copies the motion out of the given body, in the units the getters use, so that it remains
    /// readable once there is no body.
    /// </summary>
    internal void RememberMotion(Body b)
    {
        velocityValue = Convert(b.LinearVelocity);
        angularVelocityValue = b.AngularVelocity * Mathf.Rad2Deg;
    }

    protected internal override void Awake() => game.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnEnable() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnDisable() => game.GetSystem<PhysicsSystem>().MarkDirty();

    /// <summary>
    /// A new parent can mean a new scene root, and each root has its own world.
    /// </summary>
    protected internal override void OnTransformParentChanged() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnDestroy() => game.GetSystem<PhysicsSystem>().Unregister(this);

    /// <summary>
    /// An active object's body is brought up to date before use; when nothing is dirty that costs
    /// one flag check. A destroyed or inactive object gets whatever body it has, without a sync.
    /// The result can be null even after a sync request, since SyncAll puts its work off while a
    /// world is locked.
    /// </summary>
    private Body? Live()
    {
        if (destroyed || !gameObject.activeInHierarchy)
        {
            return body;
        }
        game.GetSystem<PhysicsSystem>().SyncIfDirty();
        return body;
    }

    private static void WakeBody(Body b)
    {
        if (b.BodyType != BodyType.Static)
        {
            b.Awake = true;
        }
    }

    internal static Vector2 Convert(AVector2 v) => new(v.X, v.Y);

    internal static AVector2 Convert(Vector2 v) => new(v.X, v.Y);
}
