using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BabyDay.Engine;

/// <summary>
/// Holds a wheel (<see cref="connectedBody"/>) to this object's body on a sprung suspension axis,
/// optionally turning it with a motor. A positive motor speed turns the wheel counter-clockwise
/// relative to the body, which rolls a car to the left.
/// </summary>
public sealed class WheelJoint2D : Behaviour
{
    public Rigidbody2D? connectedBody;
    /// <summary>Where the wheel is held, in this object's local space.</summary>
    public Vector2 anchor;
    /// <summary>The same point in the wheel's local space.</summary>
    public Vector2 connectedAnchor;
    public bool autoConfigureConnectedAnchor = true;
    public bool enableCollision;
    public bool useMotor;
    public JointMotor2D motor = new(0, 10000);
    public JointSuspension2D suspension = new(2, 0.7f);

    [NotCopied] internal WheelJoint? joint;

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The wheel's turning speed relative to the body, degrees per second.</summary>
    public float jointSpeed => joint != null ? joint.JointSpeed * Mathf.Rad2Deg : 0;

    public float GetMotorTorque(float timeStep) => joint?.GetMotorTorque(1 / timeStep) ?? 0;

    protected internal override void Awake() => game.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnEnable() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnDisable() => game.GetSystem<PhysicsSystem>().MarkDirty();

    protected internal override void OnDestroy() => game.GetSystem<PhysicsSystem>().Unregister(this);
}
