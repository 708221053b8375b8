using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Breakfast;

// What the kitchen's steps are written in: moves, switches on the tools, the hint that waits for
// the next drag, and the two loops the screen plays.
public sealed partial class KitcenView
{
    // The hint of the drag the child must make next; shown again whenever no drag is going on, so a
    // tool let go anywhere still has its way pointed out.
    private GameObject? waitingHint;
    private bool pouringLoop;
    private bool shakingLoop;

    protected override void BeforeCoinLabel()
    {
        if (waitingHint != null && !waitingHint.activeSelf && !EventSystem.current.isDragging)
        {
            waitingHint.SetActive(true);
        }
    }

    // Nothing of the kitchen plays on after it is gone.
    protected override void OnDestroy()
    {
        PouringLoop(false);
        ShakingLoop(false);
    }

    /// <summary>The one move every step uses: easeInOutBack, by speed.</summary>
    private void Move(GameObject? obj, float x, float y, float speed)
    {
        if (obj != null)
        {
            MoveToFunction(obj, new Vector3(x, y, 0), speed, 2, EaseType.easeInOutBack);
        }
    }

    /// <summary>Slides a tool to its working place; let go there later, it comes back there.</summary>
    private void MoveToWork(GameObject? tool, GameObject? place, float speed)
    {
        if (tool == null || place == null)
        {
            return;
        }
        var at = place.transform.position;
        Move(tool, at.X, at.Y, speed);
        HomeAt(tool, new Vector3(at.X, at.Y, tool.transform.position.Z));
    }

    /// <summary>Where a tool goes back to when it is let go: this world point from now on.</summary>
    private static void HomeAt(GameObject tool, Vector3 world)
    {
        if (tool.GetComponent<ApplicatorListener>() is { } applicator)
        {
            applicator.startPosition = tool.transform.parent is { } parent ? parent.InverseTransformPoint(world) : world;
        }
    }

    private static void Place(GameObject? obj, GameObject? at)
    {
        if (obj != null && at != null)
        {
            obj.transform.position = at.transform.position;
        }
    }

    private static float X(GameObject? obj) => obj?.transform.position.X ?? 0;

    private static float Y(GameObject? obj) => obj?.transform.position.Y ?? 0;

    /// <summary>The next tool can be picked up, and its hint shows the way until the child does it.</summary>
    private void Offer(GameObject? tool, GameObject? hint)
    {
        Switch.Applicator(tool, true);
        hint?.SetActive(true);
        waitingHint = hint;
    }

    /// <summary>The move the hint asked for is made; the hint waits no longer.</summary>
    private void Taken() => waitingHint = null;

    private void PouringLoop(bool on)
    {
        if (on || pouringLoop)
        {
            SoundManager.instance?.PlayWaterPouringLoop(on);
        }
        pouringLoop = on;
    }

    private void ShakingLoop(bool on)
    {
        if (on || shakingLoop)
        {
            SoundManager.instance?.PlayTowelLoop(on);
        }
        shakingLoop = on;
    }

    // Switches one part of an object on or off: its applicator, animator, button, collider or image.






    // A hint hand's animator sits on its picture, under the fingertip.
    private static void SetHandSecond(GameObject? hand, bool value) => hand?.GetComponentInChildren<Animator>(true)?.SetBool("Second", value);
}
