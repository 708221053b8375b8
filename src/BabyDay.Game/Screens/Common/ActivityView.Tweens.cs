using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Screens.Common;

// The tween helpers the screens call. With a speed the tween service takes the duration from the
// distance and ignores the time.
public abstract partial class ActivityView
{
    /// <summary>Moves the object's world x and y to the position's; z stays.</summary>
    public void MoveToFunction(GameObject obj, Vector3 position, float speed, float time, EaseType easeType) =>
        iTween.MoveTo(obj, new TweenArgs { x = position.X, y = position.Y, speed = Speed(speed), time = time, easeType = easeType });

    /// <summary>Turns the object about z by full turns from where it stands.</summary>
    public void RotateByFunction(GameObject obj, float rotation, float time, EaseType easeType, LoopType loop) =>
        iTween.RotateBy(obj, new TweenArgs { z = rotation, time = time, easeType = easeType, loopType = loop });

    /// <summary>Scales the object to the same level on x and y.</summary>
    public void ScaleToFunction(GameObject obj, float speed, float time, float scaleLevel, EaseType easeType, LoopType loopType) =>
        ScaleTween(obj, speed, time, scaleLevel, easeType, loopType);

    /// <summary>Turns the object by full turns, then runs the named operation on it.</summary>
    public void RotateToFunction(GameObject obj, float rotation, float speed, EaseType easeType, LoopType loop, string FuncName) =>
        RotateTween(obj, rotation, speed, easeType, loop, FuncName);

    protected static void ScaleTween(GameObject obj, float speed, float? time, float scaleLevel, EaseType easeType, LoopType loopType)
    {
        var args = new TweenArgs { scale = new Vector3(scaleLevel, scaleLevel, 0), speed = Speed(speed), easeType = easeType, loopType = loopType };
        if (time is float t)
        {
            args.time = t;
        }
        iTween.ScaleTo(obj, args);
    }

    // Named "to" by the screens, but a turn by full turns from where the object stands; when it ends
    // the named operation runs on the turned object.
    protected static void RotateTween(GameObject obj, float rotation, float speed, EaseType easeType, LoopType loop, string FuncName) =>
        iTween.RotateBy(obj, new TweenArgs
        {
            z = rotation,
            speed = Speed(speed),
            easeType = easeType,
            loopType = loop,
            onComplete = string.IsNullOrEmpty(FuncName) ? null : FuncName,
        });

    // A speed of zero means none was given: the time decides.
    private static float? Speed(float speed) => speed > 0 ? speed : null;
}
