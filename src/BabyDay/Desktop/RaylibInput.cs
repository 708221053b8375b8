using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Mouse and keys, with the mouse mapped through the letterbox into game pixels. The arrow keys
/// and A/D stand in for tilting a tablet: the x acceleration eases towards -1 or +1.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const float TiltSpeed = 3f;
    /// <summary>
    /// Shared by polls with no key held, which saves a new set each frame.
    /// </summary>
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();
    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.A, KeyCode.A),
        (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.F12, KeyCode.F12),
    };

    /// <summary>
    /// Asked again on each poll, so the pointer follows the letterbox of that moment.
    /// </summary>
    private readonly Func<Letterbox> letterbox;
    private float tiltX;

    public RaylibInput(Func<Letterbox> letterbox) => this.letterbox = letterbox;

    public InputSnapshot Poll()
    {
        HashSet<KeyCode>? held = null;
        foreach (var (key, code) in Keys)
        {
            if (IsKeyDown(key))
            {
                (held ??= new HashSet<KeyCode>()).Add(code);
            }
        }
        // A key pressed and let go between two frames is only in raylib's queue of presses:
        // it reads as held for this one frame, so the game still sees the tap.
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            foreach (var (k, code) in Keys)
            {
                if (k == key)
                {
                    (held ??= new HashSet<KeyCode>()).Add(code);
                }
            }
        }
        float target = 0;
        if (held != null)
        {
            target -= held.Contains(KeyCode.LeftArrow) || held.Contains(KeyCode.A) ? 1 : 0;
            target += held.Contains(KeyCode.RightArrow) || held.Contains(KeyCode.D) ? 1 : 0;
        }
        tiltX = Tilt(tiltX, target, GetFrameTime());
        var pointer = letterbox().ToGame(GetMousePosition());
        // The same for a click shorter than a frame: down now, up on the next poll.
        bool down = ShortPresses.TakePress((int)MouseButton.Left) | IsMouseButtonDown(MouseButton.Left);
        return new InputSnapshot(pointer, down, held ?? NoKeys, new Vector3(tiltX, 0, 0));
    }

    /// <summary>Moves the pretend tilt towards the keys' direction at a steady rate.</summary>
    public static float Tilt(float current, float target, float dt)
    {
        // At 1/60 s the step is 0.05, so level to full tilt takes about 20 frames. The time is
        // held within 0 to 0.1 s, so a long stall moves the tilt by 0.3 at most.
        float step = TiltSpeed * MathF.Max(0, MathF.Min(dt, 0.1f));
        // A remainder no larger than the step lands exactly on the target, so the tilt cannot
        // overshoot and jitter around it.
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
