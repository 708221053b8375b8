using System.Numerics;

namespace BabyDay.Engine.Tests.Tweening;

/// <summary>Receives tween completions and counts them.</summary>
public sealed class CompletionCounter : MonoBehaviour
{
    public int calls;
    public readonly List<int> arguments = new();

    public void Done() => calls++;

    public void DoneWith(int value) => arguments.Add(value);
}

/// <summary>Goes back and forth by starting the next move from each completion.</summary>
public sealed class Shuttle : MonoBehaviour
{
    public int legs;

    public void Turn()
    {
        legs++;
        iTween.MoveTo(gameObject, new TweenArgs { x = legs % 2 == 1 ? 0 : 1, time = 0.25f, onComplete = nameof(Turn) });
    }
}

internal static class TweenFixture
{
    /// <summary>An exact binary fraction, so frame times add up without drift.</summary>
    public const float Dt = 1 / 64f;

    public static void Run(this Game game, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            game.Frame(Dt);
        }
    }

    public static GameObject Thing(Vector3 at)
    {
        var go = new GameObject("Thing");
        go.transform.position = at;
        return go;
    }
}
