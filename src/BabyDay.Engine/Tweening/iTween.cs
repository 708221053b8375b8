using System.Numerics;
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>
/// Tweens in the classic style: move, scale and rotate an object over time or at a speed.
/// A new tween of a kind replaces the running one of that kind on the object.
/// </summary>
public static class iTween
{
    /// <summary>Moves to x/y/z (only the given axes), to a position, or along a named path.</summary>
    public static void MoveTo(GameObject target, TweenArgs args) => Launch(target, TweenKind.Move, false, args);

    public static void MoveTo(GameObject target, Vector3 position, float time) =>
        MoveTo(target, new TweenArgs { position = position, time = time });

    /// <summary>Moves by the given x/y/z offsets.</summary>
    public static void MoveBy(GameObject target, TweenArgs args) => Launch(target, TweenKind.Move, true, args);

    public static void ScaleTo(GameObject target, TweenArgs args) => Launch(target, TweenKind.Scale, false, args);

    public static void ScaleTo(GameObject target, Vector3 scale, float time) =>
        ScaleTo(target, new TweenArgs { scale = scale, time = time });

    /// <summary>Multiplies the scale by the given x/y/z factors.</summary>
    public static void ScaleBy(GameObject target, TweenArgs args) => Launch(target, TweenKind.Scale, true, args);

    /// <summary>Turns about z by <c>z</c> full turns (1 = 360°).</summary>
    public static void RotateBy(GameObject target, TweenArgs args) => Launch(target, TweenKind.Rotate, true, args);

    /// <summary>Turns about z to <c>z</c> degrees, the short way round.</summary>
    public static void RotateTo(GameObject target, TweenArgs args) => Launch(target, TweenKind.Rotate, false, args);

    public static void Stop(GameObject target) => target.game.GetSystem<TweenSystem>().Stop(target);

    public static void Stop(GameObject target, TweenKind kind) => target.game.GetSystem<TweenSystem>().Stop(target, kind);

    /// <summary>Number of tweens (running or waiting on their delay) on the object.</summary>
    public static int Count(GameObject target) => target.game.GetSystem<TweenSystem>().Count(target);

    private static void Launch(GameObject target, TweenKind kind, bool relative, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        if (!Component.IsAlive(target))
        {
            return;
        }
        if (args.speed is float speed && !(speed > 0))
        {
            throw new ArgumentException($"Tween on {target.name}: speed must be above 0, not {speed}");
        }
        var system = target.game.GetSystem<TweenSystem>();
        Vector3[]? points = null;
        if (kind == TweenKind.Move && !relative && !string.IsNullOrEmpty(args.path))
        {
            points = system.FindPath(args.path)?.ToArray()
                ?? throw new ArgumentException($"Tween on {target.name}: no path named \"{args.path}\"");
        }
        system.Add(new Tween(target, kind, relative, args.Clone(), points, BindCompletion(target, args)));
    }

    /// <summary>Finds the completion operation now, so a wrong name fails where the tween is started.</summary>
    private static HookBinding? BindCompletion(GameObject moved, TweenArgs args)
    {
        if (string.IsNullOrEmpty(args.onComplete))
        {
            return null;
        }
        var target = args.onCompleteTarget ?? moved;
        int parameters = args.onCompleteParams == null ? 0 : 1;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var c in target.GetComponents<Component>())
        {
            var m = c.GetType().GetMethods(flags).FirstOrDefault(m => m.Name == args.onComplete && m.GetParameters().Length == parameters);
            if (m != null)
            {
                return new HookBinding(c, m, args.onCompleteParams);
            }
        }
        throw new MissingMethodException(
            $"Tween completion: {target.name} has no component with an operation {args.onComplete}" +
            (parameters == 1 ? " taking one argument" : " without arguments"));
    }
}
