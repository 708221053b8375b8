using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.Common;

// The end of an activity: the next activity opens, an advert, the coins, back to the selection.
public abstract partial class ActivityView
{
    /// <summary>Runs the Next steps in this screen's own order.</summary>
    /// <summary>A button handler: the screen's own buttons, then Next when the clicked object is "NextButton".</summary>
    protected void OnButtonsWithNext()
    {
        var clicked = ClickedName() ?? "";
        OnOwnButtons(clicked);
        if (clicked == "NextButton")
        {
            Next();
        }
    }

    /// <summary>The buttons of the screen's own activity, by the clicked object's name.</summary>
    protected virtual void OnOwnButtons(string clicked) { }

    protected void Next()
    {
        // The unlock key and the board's coins are one write.
        using var batch = PlayerPrefs.Batch();
        foreach (var step in Row.NextOrder)
        {
            switch (step)
            {
                case NextStep.Key when Row.UnlockKey is { } key:
                    PlayerPrefs.SetInt(key, 1);
                    break;
                case NextStep.ClickSound:
                    SoundManager.instance?.PlayButtonClickSound();
                    break;
                case NextStep.ShowSelection:
                    NavigationManager.instance?.ReplaceScene(GameScene.SELECTION);
                    break;
                case NextStep.DestroyObj:
                    NavigationManager.instance?.destroyObj();
                    break;
                case NextStep.Advert:
                    Advertising.ShowInterstitial(AdvertOrder.A);
                    break;
                case NextStep.Coins:
                    PayBoardCoins();
                    break;
            }
        }
    }

    // The screen is only destroyed at the end of the frame, so the board still holds its coins here.
    // Coins tapped earlier were paid then and have left the board.
    private void PayBoardCoins()
    {
        var board = CompletionBoard;
        if (board == null || board.transform.childCount == 0)
        {
            return;
        }
        var coins = board.transform.GetChild(0);
        for (int i = 0; i < coins.childCount; i++)
        {
            AddCoins(1);
        }
    }
}
