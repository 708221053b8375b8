using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The car game's own camera: keeps the car a fifth of the way in from the left, at half height.
/// Its brake button slows the car while held and sends it on at full speed when let go (the down
/// arrow does the same).
/// </summary>
public sealed class smoothfollow2d : MonoBehaviour
{
    public const float BrakeSpeed = 700f;
    public const float FullSpeed = -2000f;
    public static readonly Vector2 CarOnScreen = new(0.2f, 0.5f);

    public Vector3 velocity;
    public GameObject? target;
    public float speed;
    public GameObject? car;
    public WheelJoint2D? car1;
    public WheelJoint2D? wheel1;
    public JointMotor2D jointMotor;
    public Vector3 startPos;
    public float s;
    public bool isPressed;
    public GameObject? brake;
    public GameObject? button2;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            Pressed();
        }
        else if (Input.GetKeyUp(KeyCode.DownArrow))
        {
            NotPressed();
        }
        transform.position += new Vector3(-1, 0, 0) * (speed * Time.deltaTime);
        if (target != null && IsAlive(target) && GetComponent<Camera>() is { } cam)
        {
            float depth = cam.WorldToViewportPoint(target.transform.position).Z;
            var point = cam.ViewportToWorldPoint(new Vector3(CarOnScreen, depth));
            // Smoothing over no time at all: the camera is there at once.
            var wanted = transform.position + (target.transform.position - point);
            velocity = Vector3.Zero;
            transform.position = wanted;
        }
    }

    /// <summary>The brake held: the front motor on, the first joint slowed to turning back.</summary>
    public void Pressed()
    {
        Debug.Log("pressed");
        SetFirstMotorSpeed(BrakeSpeed);
    }

    /// <summary>The brake let go: full speed forward from now on.</summary>
    public void NotPressed()
    {
        Debug.Log("Unpressed");
        SetFirstMotorSpeed(FullSpeed);
    }

    private void SetFirstMotorSpeed(float motorSpeed)
    {
        if (wheel1 != null)
        {
            wheel1.useMotor = true;
        }
        if (car?.GetComponent<WheelJoint2D>() is { } first)
        {
            first.motor = new JointMotor2D(motorSpeed, first.motor.maxMotorTorque);
        }
    }
}
