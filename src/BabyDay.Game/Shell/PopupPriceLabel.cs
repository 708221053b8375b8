using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>Shows on the purchase popup the price written on the object being bought.</summary>
public sealed class PopupPriceLabel : MonoBehaviour
{
    public CoinsManager? popup;
    public Text? label;

    protected override void Update()
    {
        if (label != null && popup != null)
        {
            label.text = CoinsManager.PriceLabel(popup.Object) ?? "";
        }
    }
}
