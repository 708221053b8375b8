/*
 * Runs an iterator in steps, pausing at each yielded wait. Step advances the iterator on top of
 * the stack, pushes a yielded iterator so that it finishes before its parent goes on, and returns
 * once a wait is stored in waitingOn. ReadyToResume tests that wait on a later call, and Stop ends
 * the sequence and takes it off its owner's list.
 */
using System.Collections;

namespace BabyDay.Engine;

/// <summary>A running timed sequence, owned by its behaviour and stopped with its object.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly MonoBehaviour owner;
    private object? waitingOn;
    private double resumeAt;
    private int steppedInFrame = -1;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; private set; }

    internal void Stop()
    {
        if (!IsDone)
        {
            IsDone = true;
            stack.Clear();
            owner.coroutines.Remove(this);
        }
    }

    /// <summary>
    /// The small tolerance lets a wait end on the frame meant for it when summed frame times fall a
    /// hair short. A yielded Coroutine counts as done when it was stopped, too.
    /// </summary>
    internal bool ReadyToResume(GameTime time) => waitingOn switch
    {
        null => true,
        WaitForSeconds => time.time >= resumeAt - 1e-6,
        WaitForSecondsRealtime => time.realtimeSinceStartup >= resumeAt - 1e-6,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine c => c.IsDone,
        _ => true,
    };

    /// <summary>The once-a-frame resume; a sequence never runs twice in one frame.</summary>
    internal void Resume()
    {
        if (steppedInFrame != owner.game.Time.frameCount)
        {
            Step();
        }
    }

    /// <summary>Runs until the next wait; nested iterators run inside their parent.</summary>
    internal void Step()
    {
        var time = owner.game.Time;
        // Recorded on each step, so a Resume later in the same frame does nothing.
        steppedInFrame = time.frameCount;
        while (!IsDone && stack.Count > 0)
        {
            if (!ReadyToResume(time))
            {
                return;
            }
            waitingOn = null;
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested iterator ends the whole sequence, parents included.
                Debug.LogError($"Sequence of {owner.name} failed: {e}");
                Stop();
                return;
            }
            // The routine may have stopped itself inside MoveNext; the stack is then empty and Pop
            // would throw.
            if (IsDone)
            {
                return;
            }
            if (!more)
            {
                // The parent goes on in the same frame, without an extra wait.
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    waitingOn = w;
                    // Yielding a wait of 0.5 at time 2 resumes at the first step from 2.5 on.
                    resumeAt = time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    waitingOn = r;
                    resumeAt = time.realtimeSinceStartup + r.Seconds;
                    return;
                default:
                    // A yielded null stores no wait, so the next frame's Resume simply continues.
                    waitingOn = top.Current;
                    return;
            }
        }
        if (stack.Count == 0)
        {
            Stop();
        }
    }
}
