using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.HillCar;

/// <summary>
/// On the car's body: its centre of mass where the marker is, and a tilting torque from the
/// horizontal axis (the arrow keys). The other values are kept from the car's tuning but not applied.
/// </summary>
public sealed class WheelJointCarMovement : MonoBehaviour
{
    public const float TorquePerAxis = 3 * MathF.PI;

    public float movement;
    public float speed = 1500f;
    public float rotation;
    public bool isPressed;
    public WheelJoint2D[] wheelJoints = Array.Empty<WheelJoint2D>();
    public GameObject? centerOfMass;
    public JointMotor2D motorBack;
    public float dir;
    public float torqueDir;
    public float maxFwdSpeed = -5000f;
    public float maxBwdSpeed = 2000f;
    public float accelerationRate = 500f;
    public float decelerationRate = -100f;
    public float brakeSpeed = 2500f;
    public float gravity = 9.81f;
    public float slope;
    public GameObject? rearWheel;
    public GameObject? frontWheel;
    public Rigidbody2D? rigid2D;

    protected override void Start()
    {
        Debug.Log("car body ready");
        rigid2D = GetComponent<Rigidbody2D>();
        if (rigid2D != null && centerOfMass != null)
        {
            var local = centerOfMass.transform.localPosition;
            rigid2D.centerOfMass = new Vector2(local.X, local.Y);
        }
        wheelJoints = gameObject.GetComponents<WheelJoint2D>();
        if (wheelJoints.Length > 0)
        {
            motorBack = wheelJoints[0].motor;
        }
    }

    protected override void FixedUpdate()
    {
        torqueDir = Input.GetAxis("Horizontal");
        if (torqueDir != 0)
        {
            rigid2D?.AddTorque(torqueDir * TorquePerAxis, ForceMode2D.Force);
        }
    }

    public void NotPressed()
    {
    }
}
