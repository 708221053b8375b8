using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Screens.Outdoor;

/// <summary>
/// Shows a tool's hint hand again when the tool is let go and is still to be used: the applicator
/// hides the hand while the tool is dragged, and a missed drop would otherwise leave no hint.
/// A drop that did its step has switched the applicator off by then, so its hand stays away.
/// </summary>
public sealed class MissedDropHint : MonoBehaviour, IEndDragHandler
{
    public GameObject? Hand;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (GetComponent<ApplicatorListener>() is { enabled: true, ToyBool: false })
        {
            Hand?.SetActive(true);
        }
    }
}
