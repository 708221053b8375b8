namespace BabyDay.Screens.Common;

/// <summary>The steps of leaving a finished activity by its Next button; each screen has its own order.</summary>
public enum NextStep
{
    /// <summary>Store the unlock key of the next activity.</summary>
    Key,
    ClickSound,
    ShowSelection,
    /// <summary>Hide the navigation's dark overlay.</summary>
    DestroyObj,
    /// <summary>An interstitial, AdMob first.</summary>
    Advert,
    /// <summary>One coin for every coin left on the completion board.</summary>
    Coins,
}
