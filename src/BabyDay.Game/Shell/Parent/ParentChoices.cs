using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// What the parent chose in the parent's corner, kept in the settings file beside the progress.
/// "Start again" keeps these: they are the parent's, not the child's.
/// </summary>
public static class ParentChoices
{
    public const string MusicOffKey = "ParentMusicOff";
    public const string EffectsOffKey = "ParentEffectsOff";
    public const string FullScreenKey = "ParentFullScreen";
    public const string KioskKey = "ParentKiosk";
    /// <summary>Minutes of play before the rest screen; 0 is no limit.</summary>
    public const string PlaytimeKey = "ParentPlaytime";
    public const string PlayedSecondsKey = "ParentPlayedSeconds";
    /// <summary>The day the played seconds count for, as yyyymmdd.</summary>
    public const string PlayedDayKey = "ParentPlayedDay";
    /// <summary>The run flag of --kiosk.</summary>
    public const string KioskFlag = "kiosk";

    public static readonly int[] PlaytimeChoices = { 0, 15, 30, 60 };

    public static readonly string[] Keys = { MusicOffKey, EffectsOffKey, FullScreenKey, KioskKey, PlaytimeKey, PlayedSecondsKey, PlayedDayKey };

    public static bool MusicOff => PlayerPrefs.GetInt(MusicOffKey) == 1;
    public static bool EffectsOff => PlayerPrefs.GetInt(EffectsOffKey) == 1;
    public static bool Kiosk => PlayerPrefs.GetInt(KioskKey) == 1 || Game.Current.Services.RunFlags.Contains(KioskFlag);
    public static bool FullScreen => PlayerPrefs.GetInt(FullScreenKey) == 1 || Kiosk;
    public static int PlaytimeMinutes => PlayerPrefs.GetInt(PlaytimeKey);

    public static void Toggle(string key) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) == 1 ? 0 : 1);
}
