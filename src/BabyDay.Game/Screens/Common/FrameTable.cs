/*
 * Holds, for each activity, the choices the shared frame leaves to a screen: the key its Next
 * button stores, the order of the leaving steps, where price tags hang, what is done to a bought
 * item and which key opens the lock cover. The views hand their row to the frame through their Row
 * property. Followed from row to row, the unlock keys lead from bathing through Dressing, Clinik,
 * BreakFast and OutdoorPlay, then from RoomCleaning through Festival and IndoorPlay to Sleeping.
 */
using static BabyDay.Screens.Common.BoughtItemStep;
using static BabyDay.Screens.Common.NextStep;
using static BabyDay.Screens.Common.PriceTagPlace;

namespace BabyDay.Screens.Common;

/// <summary>The per-screen differences of the shared frame, one row per activity.</summary>
public static class FrameTable
{
    public static readonly FrameRow Bathing = new("Dressing",
        new[] { Key, Advert, ShowSelection, DestroyObj, ClickSound, Coins }, UnderItem, DisableApplicator);

    /// <summary>
    /// Takes the record's defaults for the rest: tags under the item, nothing done to bought items,
    /// no lock key.
    /// </summary>
    public static readonly FrameRow Kitchen = new("OutdoorPlay",
        new[] { Key, ClickSound, ShowSelection, DestroyObj, Advert, Coins });

    public static readonly FrameRow Clinic = new("BreakFast",
        new[] { Key, Advert, ClickSound, ShowSelection, DestroyObj, Coins }, UnderParent, DisableButton, "ClinikSceneCanvas");

    public static readonly FrameRow Festival = new("IndoorPlay",
        new[] { Key, ClickSound, ShowSelection, DestroyObj, Advert, Coins }, UnderParentOrItem, DisableButton, "FestivalSceneCanvas");

    public static readonly FrameRow Dressing = new("Clinik",
        new[] { Key, ClickSound, ShowSelection, DestroyObj, Advert, Coins }, UnderItem, Nothing);

    // Outdoor play stores "RoomCleaning" when its last popup closes, not here.
    public static readonly FrameRow Outdoor = new(null,
        new[] { ClickSound, ShowSelection, Advert, DestroyObj, Coins }, UnderParent, DisableButton);

    public static readonly FrameRow Indoor = new("Sleeping",
        new[] { Key, ClickSound, ShowSelection, DestroyObj, Advert, Coins }, UnderParent, DisableButton, "IndoorSceneCanvas");

    public static readonly FrameRow RoomCleaning = new("Festival",
        new[] { Key, ClickSound, ShowSelection, DestroyObj, Advert, Coins }, UnderItem, Nothing, "RoomSceneCanvas");

    // Sleeping is the last activity of the day: it unlocks nothing.
    public static readonly FrameRow Sleeping = new(null,
        new[] { ClickSound, ShowSelection, DestroyObj, Advert, Coins }, UnderParent, DisableButton, "SleepingSceneCanvas");
}
