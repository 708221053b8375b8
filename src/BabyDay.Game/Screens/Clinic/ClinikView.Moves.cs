using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Clinic;

// What the clinic's steps do again and again: moves, fills, the baby's mood, the grid switched
// off while a treatment runs, the loops of the screen stopped when it goes.
public sealed partial class ClinikView
{
    // The grid items that were usable when a treatment switched the grid off.
    private readonly List<GameObject> gridWasOn = new();
    private bool gridOff;

    private void Move(GameObject? obj, float x, float y, float speed, EaseType ease = EaseType.easeInOutBack)
    {
        if (obj != null)
        {
            MoveToFunction(obj, new Vector3(x, y, 0), speed, 2, ease);
        }
    }

    private void MoveTo(GameObject? obj, Transform? to, float speed, EaseType ease = EaseType.easeInOutBack)
    {
        if (to != null)
        {
            Move(obj, to.position.X, to.position.Y, speed, ease);
        }
    }

    private static void Place(GameObject? obj, Transform? at)
    {
        if (obj != null && at != null)
        {
            obj.transform.position = at.position;
        }
    }

    /// <summary>A tool a step has brought to where it works from goes back there when let go, not to where it first stood.</summary>
    private static void WorksFrom(GameObject? tool, Transform? at)
    {
        if (tool?.GetComponent<ApplicatorListener>() is { } applicator && at != null)
        {
            var parent = tool.transform.parent;
            applicator.startPosition = parent == null ? at.position : parent.InverseTransformPoint(at.position);
        }
    }

    private static void SetFill(Image? image, float amount)
    {
        if (image != null)
        {
            image.fillAmount = amount;
        }
    }

    /// <summary>A progress bar's fill: the image on its first child.</summary>
    private static void SetBarFill(GameObject? bar, float amount)
    {
        if (bar != null && bar.transform.childCount > 0)
        {
            SetFill(bar.transform.GetChild(0).gameObject.GetComponent<Image>(), amount);
        }
    }

    private static void PlayState(GameObject? obj, string state)
    {
        if (obj?.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
            animator.Play(state, 0, 0f);
        }
    }

    // Back to the start of the state and still, ready for the next time.
    private static void RewindState(GameObject? obj, string state)
    {
        if (obj?.GetComponent<Animator>() is { } animator)
        {
            animator.Play(state, 0, 0f);
            animator.enabled = false;
        }
    }

    /// <summary>The baby while a treatment runs ("Second") and once it is over ("Third").</summary>
    private void SetTreating(bool treating)
    {
        if (Baby?.GetComponent<Animator>() is { } baby)
        {
            baby.SetBool("Third", !treating);
            baby.SetBool("Second", treating);
        }
    }

    private void SetThermometers(bool on)
    {
        if (ThermameterGrid == null)
        {
            return;
        }
        // A bought thermometer sits in a slot of its own, with its price tag beside it.
        foreach (var applicator in ThermameterGrid.GetComponentsInChildren<ApplicatorListener>(true))
        {
            if (applicator.gameObject.tag == "Thermameters")
            {
                applicator.enabled = on;
            }
        }
    }

    /// <summary>No treatment can start while one runs.</summary>
    private void DisableGrid()
    {
        if (gridOff)
        {
            return;
        }
        gridOff = true;
        gridWasOn.Clear();
        foreach (var item in GridItems.Where(IsAlive))
        {
            if (IsUsable(item))
            {
                gridWasOn.Add(item);
                SetUsable(item, false);
            }
        }
    }

    /// <summary>
    /// The treatments that were open before are open again; one that has not opened yet stays shut,
    /// so the four still come one after another.
    /// </summary>
    private void EnableGrid()
    {
        gridOff = false;
        foreach (var item in gridWasOn.Where(IsAlive))
        {
            SetUsable(item, true);
        }
        gridWasOn.Clear();
    }

    private static bool IsUsable(GameObject item) =>
        item.GetComponent<Button>() is { } button ? button.enabled : item.GetComponent<ApplicatorListener>()?.enabled == true;

    private static void SetUsable(GameObject item, bool on)
    {
        if (item.GetComponent<Button>() != null)
        {
            Switch.Button(item, on);
        }
        else
        {
            Switch.Applicator(item, on);
        }
    }

    /// <summary>The next treatment opens: its button (or tool) works and stops looking asleep.</summary>
    private void Open(GameObject? item, bool applicator)
    {
        if (applicator)
        {
            Switch.Applicator(item, true);
        }
        else
        {
            Switch.Button(item, true);
        }
        item?.transform.Find("Sleep")?.gameObject.SetActive(false);
        // A treatment opened while another runs waits for the grid to come back on.
        if (gridOff && item != null && GridItems.Contains(item))
        {
            SetUsable(item, false);
            gridWasOn.Add(item);
        }
    }

    protected override void OnDestroy()
    {
        // The pouring loop plays on the long-lived sound manager: it must not outlive the screen.
        Sound?.PlayWaterPouringLoop(false);
        base.OnDestroy();
    }
}
