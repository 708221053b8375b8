using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Tests.MiniGames;

/// <summary>The part of an activity screen's view that opens the purchase popup from a price tag.</summary>
public sealed class PriceTagTestView : ActivityView
{
    public GameObject? Background;

    public void OnItems()
    {
        var tag = EventSystem.current.currentSelectedGameObject;
        if (Background == null || tag?.transform.parent is not { } item || GameManager.instance is not { } manager)
        {
            return;
        }
        manager.CoinsManager(Background);
        manager.Canvas = Background.transform.parent?.gameObject;
        CoinObject = item.gameObject;
    }
}
