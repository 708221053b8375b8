/*
 * Keeps the list of registered animators and ticks the enabled ones each frame, dropping those
 * that are no longer alive.
 */
namespace BabyDay.Engine;

/// <summary>Advances every animator of the game in scaled time, after the tweens.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> animators = new();

    public override int Order => 10;

    internal void Add(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => animators.Remove(animator);

    public override void Animate(float dt, float unscaledDt)
    {
        // The count is read anew each round, as an event fired in Tick may add animators; a
        // foreach would throw then.
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!Component.IsAlive(a))
            {
                // Stepping back keeps the animator that slides into this slot from being skipped.
                animators.RemoveAt(i--);
            }
            else if (a.isActiveAndEnabled)
            {
                a.Tick(dt);
            }
        }
    }
}
