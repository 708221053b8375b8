/*
 * Resumes the game's coroutines and then runs its due delayed calls, once a frame between Update
 * and the systems' Animate.
 */
namespace BabyDay.Engine;

public sealed partial class Game
{
    internal List<Coroutine> Coroutines { get; } = new();
    internal InvokeScheduler Invokes { get; } = new();

    private void CoroutinesAndInvokes()
    {
        // Coroutines started during this loop wait for the next frame.
        int count = Coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = Coroutines[i];
            if (!co.IsDone)
            {
                co.Resume();
            }
        }
        Coroutines.RemoveAll(c => c.IsDone);
        Invokes.Run(Time.time);
    }
}
