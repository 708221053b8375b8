using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The parent's corner: each switch flips its stored choice and shows it at once (a cross on a
/// switch that is off, the chosen playtime in green); "Start again" asks once more before the day
/// starts afresh from the main menu.
/// </summary>
public sealed class ParentCorner : MonoBehaviour
{
    private static readonly Color Chosen = new(200 / 255f, 239 / 255f, 217 / 255f, 1f);

    public GameObject? Sure;

    protected override void Update() => Show();

    public void OnCornerButton()
    {
        var clicked = EventSystem.current.currentSelectedGameObject?.name ?? "";
        SoundManager.instance?.PlayButtonClickSound();
        switch (clicked)
        {
            case "MusicToggle":
                ParentChoices.Toggle(ParentChoices.MusicOffKey);
                break;
            case "EffectsToggle":
                ParentChoices.Toggle(ParentChoices.EffectsOffKey);
                break;
            case "FullScreenToggle":
                ParentChoices.Toggle(ParentChoices.FullScreenKey);
                Screen.fullScreen = ParentChoices.FullScreen;
                break;
            case "KioskToggle":
                ParentChoices.Toggle(ParentChoices.KioskKey);
                Screen.fullScreen = ParentChoices.FullScreen;
                break;
            case "StartAgain":
                Sure?.SetActive(true);
                break;
            case "StartAgainNo":
                Sure?.SetActive(false);
                break;
            case "StartAgainYes":
                StartAgain();
                break;
            case "CornerClose":
                Destroy(gameObject);
                break;
            default:
                if (clicked.StartsWith("Timer", StringComparison.Ordinal) && int.TryParse(clicked.AsSpan(5), out var minutes)
                    && ParentChoices.PlaytimeChoices.Contains(minutes))
                {
                    PlayerPrefs.SetInt(ParentChoices.PlaytimeKey, minutes);
                }
                break;
        }
    }

    /// <summary>A fresh start: the old file kept as a backup, the parent's choices kept, 50 coins, back to the menu.</summary>
    private void StartAgain()
    {
        Game.Current.Services.Settings.StartAfresh(ParentChoices.Keys);
        PlayerPrefs.SetInt(GameManager.CoinsKey, GameManager.FirstRunCoins);
        Destroy(gameObject);
        NavigationManager.instance?.ReplaceSceneWithClear(GameScene.MAINMENU);
    }

    private void Show()
    {
        Switch("Panel/MusicToggle", !ParentChoices.MusicOff);
        Switch("Panel/EffectsToggle", !ParentChoices.EffectsOff);
        Switch("Panel/FullScreenToggle", ParentChoices.FullScreen);
        Switch("Panel/KioskToggle", ParentChoices.Kiosk);
        foreach (var minutes in ParentChoices.PlaytimeChoices)
        {
            if (transform.Find($"Panel/Timer{minutes}")?.GetComponent<Image>() is { } pill)
            {
                pill.color = minutes == ParentChoices.PlaytimeMinutes ? Chosen : Color.white;
            }
        }
    }

    private void Switch(string path, bool on) => transform.Find(path + "/Off")?.gameObject.SetActive(!on);
}
