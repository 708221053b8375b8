using System.Numerics;

namespace BabyDay.Engine;

public enum KeyCode
{
    None,
    Escape,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Space,
    A,
    D,
    W,
    S,
    Return,
    F11,
    F12,
}

/// <summary>What the pointer, keys and tilt sensor read at the start of a frame. Pointer in pixels, origin top-left.</summary>
public readonly record struct InputSnapshot(Vector2 PointerTopLeft, bool PointerDown, IReadOnlySet<KeyCode> KeysHeld, Vector3 Acceleration)
{
    public static readonly InputSnapshot Idle = new(Vector2.Zero, false, new HashSet<KeyCode>(), Vector3.Zero);
}

/// <summary>Feeds input to the engine; the desktop reads the mouse and keyboard, the headless host a script.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}

public sealed class NoInput : IInputSource
{
    public InputSnapshot Poll() => InputSnapshot.Idle;
}
