using System.Numerics;

namespace BabyDay.Engine;

/// <summary>Input of the current frame, derived from the snapshot the input source gave.</summary>
public sealed class InputState
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;

    private readonly Game game;
    private InputSnapshot now = InputSnapshot.Idle;
    private InputSnapshot before = InputSnapshot.Idle;
    private float horizontal;

    internal InputState(Game game) => this.game = game;

    /// <summary>Pointer in screen pixels with the origin at the bottom-left, as cameras expect.</summary>
    public Vector3 mousePosition => new(now.PointerTopLeft.X, game.Screen.height - now.PointerTopLeft.Y, 0);

    public bool pointerHeld => now.PointerDown;
    public bool pointerDownThisFrame => now.PointerDown && !before.PointerDown;
    public bool pointerUpThisFrame => !now.PointerDown && before.PointerDown;
    public bool pointerMoved => now.PointerTopLeft != before.PointerTopLeft;
    public Vector3 acceleration => now.Acceleration;

    public bool GetKey(KeyCode key) => now.KeysHeld.Contains(key);
    public bool GetKeyDown(KeyCode key) => now.KeysHeld.Contains(key) && !before.KeysHeld.Contains(key);
    public bool GetKeyUp(KeyCode key) => !now.KeysHeld.Contains(key) && before.KeysHeld.Contains(key);

    /// <summary>Raw -1, 0 or 1 from the arrow keys or A/D.</summary>
    public float GetAxisRaw(string axis) => axis == "Horizontal" ? RawHorizontal() : 0;

    /// <summary>The smoothed axis: moves towards the keys at 3 units a second and snaps through zero.</summary>
    public float GetAxis(string axis) => axis == "Horizontal" ? horizontal : 0;

    internal void BeginFrame(InputSnapshot snapshot)
    {
        before = now;
        now = snapshot;
        float target = RawHorizontal();
        float dt = game.Time.unscaledDeltaTime;
        if (target == 0)
        {
            horizontal = MoveTowards(horizontal, 0, AxisGravity * dt);
        }
        else
        {
            if (MathF.Sign(target) != MathF.Sign(horizontal))
            {
                horizontal = 0;
            }
            horizontal = MoveTowards(horizontal, target, AxisSensitivity * dt);
        }
    }

    private float RawHorizontal()
    {
        float v = 0;
        if (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A))
        {
            v -= 1;
        }
        if (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D))
        {
            v += 1;
        }
        return v;
    }

    private static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
