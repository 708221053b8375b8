using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// What a tween should do, filled in code or from screen data. Unset axes are left alone.
/// With <see cref="speed"/> set, the duration is the distance divided by it and <see cref="time"/>
/// is ignored: units/s for moves (along the path for a named path), scale units/s for scale,
/// degrees/s for rotation.
/// </summary>
public sealed class TweenArgs
{
    public float? x;
    public float? y;
    public float? z;
    /// <summary>Target of a move, all three axes.</summary>
    public Vector3? position;
    /// <summary>Target of ScaleTo, all three axes.</summary>
    public Vector3? scale;
    /// <summary>Name of a path defined with <see cref="TweenPaths.Define"/>; a move then runs along it.</summary>
    public string? path;
    public float? speed;
    /// <summary>Seconds of scaled time.</summary>
    public float time = 1f;
    public float delay;
    public EaseType easeType = EaseType.easeOutExpo;
    public LoopType loopType = LoopType.none;
    /// <summary>Operation called by name when the tween ends (never for looping tweens).</summary>
    public string? onComplete;
    /// <summary>Object whose first component with the operation receives it; the moved object when unset.</summary>
    public GameObject? onCompleteTarget;
    public object? onCompleteParams;
    /// <summary>False: positions and rotations are in world space.</summary>
    public bool isLocal;

    public TweenArgs() { }

    public TweenArgs Clone() => (TweenArgs)MemberwiseClone();
}
