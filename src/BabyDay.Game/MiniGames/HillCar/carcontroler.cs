using BabyDay.Engine;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The drive button's side of the car: its motors are off until the first press, then on for the
/// rest of the play (letting go does not stop the car). The up arrow or Space press it too.
/// </summary>
public sealed class carcontroler : MonoBehaviour
{
    public bool isPressed;
    public float motorspeed;
    public GameObject? whitelayer;
    public GameObject? race;
    public GameObject? button;
    public GameObject? text;

    protected override void Start() => SetMotors(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.Space))
        {
            Pressed();
        }
    }

    public void Pressed()
    {
        Debug.Log("pressed");
        SetMotors(true);
    }

    public void NotPressed() => Debug.Log("Unpressed");

    private void SetMotors(bool on)
    {
        foreach (var joint in gameObject.GetComponents<WheelJoint2D>())
        {
            joint.useMotor = on;
        }
    }
}
