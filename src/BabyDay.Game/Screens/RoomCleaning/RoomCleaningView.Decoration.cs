using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.RoomCleaning;

// The decoration stage: four tray buttons open four trays; an item dropped on its place in the room
// furnishes it. Once the four places are furnished the board and Next come.
public sealed partial class RoomCleaningView
{
    /// <summary>The tray buttons, by the clicked object's name: each opens its own tray and closes the others.</summary>
    public void OnGridButtons()
    {
        var clicked = ClickedName();
        if (clicked == "BedButton")
        {
            OpenTray(BedGrid);
        }
        if (clicked == "VasButton")
        {
            OpenTray(VasGrid);
        }
        if (clicked == "MirrorButton")
        {
            OpenTray(MirrorGrid);
        }
        if (clicked == "PicButton")
        {
            OpenTray(PicGrid);
        }
    }

    private void OpenTray(GameObject? tray)
    {
        foreach (var other in Trays)
        {
            if (other != null)
            {
                other.SetActive(other == tray && !other.activeSelf);
            }
        }
        SoundManager.instance?.PlayItemPickedSound();
        HandPointers();
    }

    /// <summary>The hint of the open tray shows; with no tray open, none does.</summary>
    private void HandPointers()
    {
        var trays = Trays;
        var hands = new[] { BedHand, VasHand, MirrorHand, PicHand };
        for (int i = 0; i < hands.Length; i++)
        {
            hands[i]?.SetActive(trays[i] != null && trays[i]!.activeSelf);
        }
    }

    private GameObject?[] Trays => new[] { BedGrid, VasGrid, MirrorGrid, PicGrid };

    /// <summary>A tray item reached its place: the place takes its picture with a sparkle.</summary>
    public void DecorationFunc()
    {
        var place = DecorationItem?.GetComponent<Image>();
        var item = GridObject?.GetComponent<Image>();
        if (place == null || item == null || DecorationItem == null)
        {
            return;
        }
        place.sprite = item.sprite;
        place.enabled = true;
        // The faint picture of what belongs here would show round a smaller furnishing.
        DecorationItem.transform.parent?.Find($"{DecorationItem.name}Spot/Icon")?.gameObject.SetActive(false);
        if (ItemParticles != null)
        {
            ItemParticles.transform.position = DecorationItem.transform.position;
            ItemParticles.Clear();
            ItemParticles.Play();
        }
        SoundManager.instance?.PlayItemPlacedSound();
        BarFunc();
        if (Decoration.Count > 0 && Decoration.All(image => image != null && image.enabled))
        {
            if (NextButton != null && !NextButton.activeSelf)
            {
                SoundManager.instance?.PlayLevelCompleteSound();
            }
            NextButton?.SetActive(true);
            CoinsWinning?.SetActive(true);
            CoinsWinning?.transform.SetAsLastSibling();
            NextButton?.transform.SetAsLastSibling();
        }
    }
}
