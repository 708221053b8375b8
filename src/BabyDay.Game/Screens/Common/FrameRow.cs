namespace BabyDay.Screens.Common;

/// <summary>How one activity screen differs from the others in the shared frame.</summary>
/// <param name="UnlockKey">Stored by Next; null where the screen stores its key elsewhere or unlocks nothing.</param>
/// <param name="NextOrder">The screen's own order of the Next steps.</param>
/// <param name="TagPlace">Where the price tag of a bought item is found.</param>
/// <param name="BoughtStep">The last thing done to a bought item at start.</param>
/// <param name="ScreenLockKey">The key that opens the screen's lock cover; null on screens without one.</param>
public sealed record FrameRow(
    string? UnlockKey,
    IReadOnlyList<NextStep> NextOrder,
    PriceTagPlace TagPlace = PriceTagPlace.UnderItem,
    BoughtItemStep BoughtStep = BoughtItemStep.Nothing,
    string? ScreenLockKey = null);
