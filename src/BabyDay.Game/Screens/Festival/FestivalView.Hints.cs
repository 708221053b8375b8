using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Screens.Festival;

// The hints the applicator hides when something is picked up, brought back when the child needs them.
public sealed partial class FestivalView
{
    /// <summary>How long nothing may be shown, once a show is over, before the costumes are pointed at again.</summary>
    private const float IdleHintSeconds = 4f;

    private float hintlessSeconds;

    private void KeepHints()
    {
        KeepPoolHint();
        KeepCostumeHint();
    }

    // Until a costume is on, the hand shows how to put one on; a costume let go beside the baby goes back
    // to the list, and the hand with it. Later, when a show is over and nothing else is shown for a while,
    // it points at the costumes again.
    private void KeepCostumeHint()
    {
        var costume = ScrollObject?.GetComponentInChildren<ApplicatorListener>(true);
        if (costume?.Hand is not { } hand || costume.GridScroll is not { } dragLayer)
        {
            return;
        }
        bool held = dragLayer.transform.childCount > 0;
        if (MainBaby is { activeInHierarchy: true })
        {
            hand.SetActive(hand.activeSelf || !held);
            return;
        }
        if (held || hand.activeSelf || NextButton is { activeSelf: true } || PropHints.Any(h => h is { activeInHierarchy: true }))
        {
            hintlessSeconds = 0;
            return;
        }
        hintlessSeconds += Time.deltaTime;
        if (hintlessSeconds >= IdleHintSeconds)
        {
            hand.SetActive(true);
        }
    }

    private GameObject?[] PropHints => new[]
    {
        HalloweenBoxHand, HorseHand, JokerBoxHand, MagicHatHand, SantaHand, ShipHand, PoolBabyHand, TreasureBoxHand,
    };

    // Picking the pool baby up hides its hint; let go beside the pool it comes back to where it
    // stands, and the hint must show the way again.
    private void KeepPoolHint()
    {
        if (PoolBaby is { activeInHierarchy: true } && PoolBaby.GetComponent<ApplicatorListener>() is { } baby
            && PoolBaby.transform.localPosition == baby.startPosition)
        {
            PoolBabyHand?.SetActive(true);
        }
    }
}
