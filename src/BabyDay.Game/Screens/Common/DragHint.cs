using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Screens.Common;

/// <summary>
/// A hint hand that shows a drag between two objects the screen picks while it plays: it slides
/// from the thing to take to where it goes, over and over, until the screen points it elsewhere.
/// </summary>
public sealed class DragHint : MonoBehaviour
{
    /// <summary>Seconds for one slide from the thing to its target.</summary>
    public float seconds = 1.4f;

    [NotCopied] private GameObject? from;
    [NotCopied] private GameObject? to;

    /// <summary>Shows the drag from one object to the other; nothing changes while it already shows it.</summary>
    public void Point(GameObject? thing, GameObject? target)
    {
        if (thing == null || target == null)
        {
            Hide();
            return;
        }
        if (thing == from && target == to && gameObject.activeSelf)
        {
            return;
        }
        from = thing;
        to = target;
        iTween.Stop(gameObject);
        // Over whatever the child moved last in the same panel.
        transform.SetAsLastSibling();
        transform.position = thing.transform.position;
        gameObject.SetActive(true);
        var goal = target.transform.position;
        iTween.MoveTo(gameObject, new TweenArgs { x = goal.X, y = goal.Y, time = seconds, easeType = EaseType.easeInOutCubic, loopType = LoopType.loop });
    }

    public void Hide()
    {
        from = null;
        to = null;
        if (gameObject.activeSelf)
        {
            iTween.Stop(gameObject);
            gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The first of the tools that can be picked up and rests where it started; none while one of
    /// them is in the child's hand, so the hint never runs under the finger.
    /// </summary>
    public static GameObject? FirstAtRest(IEnumerable<GameObject?> tools)
    {
        GameObject? first = null;
        foreach (var tool in tools)
        {
            if (tool == null || !tool.activeInHierarchy || tool.GetComponent<ApplicatorListener>() is not { enabled: true } applicator)
            {
                continue;
            }
            if (tool.transform.localPosition != applicator.startPosition)
            {
                return null;
            }
            first ??= tool;
        }
        return first;
    }
}
