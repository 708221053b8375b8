namespace BabyDay.Screens.Common;

/// <summary>What a screen does last to an item it finds bought at start.</summary>
public enum BoughtItemStep
{
    Nothing,
    DisableButton,
    DisableApplicator,
}
