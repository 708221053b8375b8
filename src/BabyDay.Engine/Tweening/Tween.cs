/*
 * Carries one move, scale or rotate from start to target, one Advance call per frame from
 * TweenSystem. Advance first uses up the delay, then Begin runs once to read the start, fix the
 * target and axis mask and work out the duration. After that each step turns elapsed time into
 * progress, and Apply eases it and writes the result through Write. Begin must come before any
 * Apply, because the mask, target and path are unset until then. When Advance returns true,
 * TweenSystem removes the tween and later invokes OnComplete.
 */
using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// One running tween on one object. Its start values are read when its delay is over, and only the
/// axes it was given are written, so other code may drive the rest.
/// </summary>
internal sealed class Tween
{
    private readonly TweenArgs args;
    private readonly bool relative;
    private readonly Vector3[]? pathPoints;
    private readonly Func<float, float> ease;
    private float delayLeft;
    private bool begun;
    private float duration;
    private float elapsed;
    private bool forward = true;
    private Vector3 from;
    private Vector3 to;
    private bool mx, my, mz;
    private TweenPath? path;

    public Tween(GameObject target, TweenKind kind, bool relative, TweenArgs args, Vector3[]? pathPoints, HookBinding? onComplete)
    {
        Target = target;
        Kind = kind;
        this.relative = relative;
        this.args = args;
        this.pathPoints = pathPoints;
        OnComplete = onComplete;
        ease = Ease.Get(args.easeType);
        delayLeft = args.delay;
    }

    public GameObject Target { get; }
    public TweenKind Kind { get; }
    public HookBinding? OnComplete { get; }
    public bool Loops => args.loopType != LoopType.none;

    /// <summary>Moves time on; true when the tween has reached its end and should be removed.</summary>
    public bool Advance(float dt)
    {
        if (!begun)
        {
            delayLeft -= dt;
            if (delayLeft > 0)
            {
                return false;
            }
            // The part of the frame left after the delay counts as tween time: with 0.1 s of delay
            // left and a 0.25 s frame, the tween starts 0.15 s in.
            dt = -delayLeft;
            Begin();
        }
        // Handles a zero duration before the divisions below; a looping tween then stays in the
        // list and holds its end value.
        if (duration <= 0)
        {
            Apply(1);
            return !Loops;
        }
        elapsed += dt;
        if (elapsed >= duration)
        {
            if (!Loops)
            {
                Apply(1);
                return true;
            }
            // One long frame can cover several passes. With duration 1 and elapsed 2.5, two passes
            // leave 0.5 and a pingPong keeps its direction; at 1.25, one pass flips it.
            int passes = (int)(elapsed / duration);
            elapsed -= passes * duration;
            if (args.loopType == LoopType.pingPong && passes % 2 == 1)
            {
                forward = !forward;
            }
        }
        float p = elapsed / duration;
        // Progress is mirrored before easing, so the way back retraces the same curve in reverse.
        Apply(forward ? p : 1 - p);
        return false;
    }

    private void Begin()
    {
        begun = true;
        from = Read();
        switch (Kind)
        {
            case TweenKind.Move:
                BeginMove();
                break;
            case TweenKind.Scale:
                BeginAxes(args.scale);
                break;
            default:
                BeginRotate();
                break;
        }
        float distance = path?.Length ?? Vector3.Distance(Masked(from), Masked(to));
        // A rotation's distance is in degrees, so 90 at speed 45 takes 2 s. Zero distance gives
        // zero duration, which ends a non-looping tween at once.
        duration = args.speed is float speed ? distance / speed : args.time;
    }

    private void BeginMove()
    {
        if (pathPoints == null)
        {
            BeginAxes(args.position);
            return;
        }
        var points = new List<Vector3>();
        // Start from where the object is, like a walk that first joins the path.
        var start = new Vector3(from.X, from.Y, pathPoints[0].Z);
        if (Vector3.Distance(start, pathPoints[0]) > 1e-4f)
        {
            points.Add(start);
        }
        points.AddRange(pathPoints);
        if (points.Count < 2)
        {
            points.Add(pathPoints[0]);
        }
        path = new TweenPath(points);
        to = path.At(1);
        // Paths move in the plane; z stays the object's drawing depth.
        mx = my = true;
    }

    private void BeginAxes(Vector3? all)
    {
        // Starting from the current value leaves unset axes with no distance to travel.
        to = from;
        if (all is Vector3 v)
        {
            to = new Vector3(Goal(from.X, v.X), Goal(from.Y, v.Y), Goal(from.Z, v.Z));
            mx = my = mz = true;
        }
        // Single axes override the whole vector: position (1, 2, 3) with x = 5 moves to (5, 2, 3).
        if (args.x is float x) { to.X = Goal(from.X, x); mx = true; }
        if (args.y is float y) { to.Y = Goal(from.Y, y); my = true; }
        if (args.z is float z) { to.Z = Goal(from.Z, z); mz = true; }
    }

    /// <summary>An absolute target, or one relative to the start: added for moves, multiplied for scales.</summary>
    private float Goal(float start, float given) => !relative ? given : Kind == TweenKind.Scale ? start * given : start + given;

    private void BeginRotate()
    {
        float amount = args.z ?? 0;
        // The target may pass 360 so that interpolation goes the right way: from 350 to 10 ends at
        // 370, while half a relative turn from 30 ends at 210.
        to = new Vector3(0, 0, relative ? from.Z + amount * 360f : from.Z + DeltaAngle(from.Z, amount));
        mz = true;
    }

    /// <summary>The shortest signed turn from one angle to another, in degrees.</summary>
    private static float DeltaAngle(float current, float target)
    {
        // The remainder keeps its sign and stays within 360 either way, so one correction is
        // enough.
        float d = (target - current) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }

    private Vector3 Masked(Vector3 v) => new(mx ? v.X : 0, my ? v.Y : 0, mz ? v.Z : 0);

    private void Apply(float progress)
    {
        // Curves such as InBack leave 0 to 1, and the unclamped interpolation below carries that
        // overshoot through.
        float e = ease(progress);
        var value = path != null ? path.At(e) : from + (to - from) * e;
        // Read again at each step, so unmasked axes keep what other code last wrote.
        var current = Read();
        Write(new Vector3(mx ? value.X : current.X, my ? value.Y : current.Y, mz ? value.Z : current.Z));
    }

    private Vector3 Read()
    {
        var t = Target.transform;
        return Kind switch
        {
            TweenKind.Move => args.isLocal ? t.localPosition : t.position,
            TweenKind.Scale => t.localScale,
            _ => new Vector3(0, 0, args.isLocal ? t.localRotation : t.rotation),
        };
    }

    private void Write(Vector3 v)
    {
        var t = Target.transform;
        switch (Kind)
        {
            case TweenKind.Move when args.isLocal:
                t.localPosition = v;
                break;
            case TweenKind.Move:
                t.position = v;
                break;
            case TweenKind.Scale:
                t.localScale = v;
                break;
            default:
                if (args.isLocal)
                {
                    t.localRotation = v.Z;
                }
                else
                {
                    t.rotation = v.Z;
                }
                break;
        }
    }
}
