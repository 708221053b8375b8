using BabyDay.Engine;

namespace BabyDay.Screens.Common;

/// <summary>What every activity screen's view shares with the purchase popup: the object being bought.</summary>
public abstract class ActivityView : MonoBehaviour
{
    [NotCopied] public GameObject? CoinObject;
}
