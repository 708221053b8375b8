using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// The input a scenario plays: the runner sets the pointer, keys and tilt, and the game reads them
/// at the start of each frame exactly as it reads the mouse on the desktop.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();
    private readonly HashSet<KeyCode> keys = new();

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public Vector3 Acceleration { get; set; }
    public IReadOnlySet<KeyCode> KeysHeld => keys;

    public void Hold(KeyCode key) => keys.Add(key);

    public void Release(KeyCode key) => keys.Remove(key);

    /// <summary>The keys are copied only while some are held, so an idle frame allocates nothing.</summary>
    public InputSnapshot Poll() => new(Pointer, PointerDown, keys.Count == 0 ? NoKeys : new HashSet<KeyCode>(keys), Acceleration);
}
