using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.Dressing;

// Dressing the baby: four category buttons open one grid at a time, and an item dragged from the
// open grid onto the baby shows on it, replacing the earlier one of its category.
public sealed partial class DressingView
{
    protected override void OnOwnButtons(string clicked)
    {
        var grid = clicked switch
        {
            "DressButton" => DressGrid,
            "HatButton" => HatGrid,
            "GlassButton" => GlassGrid,
            "ToyButton" => ToyGrid,
            _ => null,
        };
        if (grid == null)
        {
            return;
        }
        bool open = !grid.activeSelf;
        foreach (var other in Grids)
        {
            other?.SetActive(false);
        }
        grid.SetActive(open);
        SoundManager.instance?.PlayItemPickedSound();
        HandPointers();
    }

    /// <summary>Exactly the hint hand of the open grid shows; none when every grid is closed.</summary>
    public void HandPointers()
    {
        DressHand?.SetActive(DressGrid != null && DressGrid.activeInHierarchy);
        HatHand?.SetActive(HatGrid != null && HatGrid.activeInHierarchy);
        GlassHand?.SetActive(GlassGrid != null && GlassGrid.activeInHierarchy);
        ToyHand?.SetActive(ToyGrid != null && ToyGrid.activeInHierarchy);
    }

    /// <summary>An item reached its place on the baby: it shows there, and its category is dressed.</summary>
    public void DressFunc()
    {
        switch (GridObject?.tag)
        {
            case "Dress":
                ShirtDone = true;
                ShowOnly(Shirts);
                break;
            case "Hat":
                HatDone = true;
                ShowOnly(Hats);
                break;
            case "Glass":
                GlassDone = true;
                ShowOnly(Glasses);
                break;
            case "Toys":
                ToyDone = true;
                ShowOnly(Toys);
                break;
        }
        SoundManager.instance?.PlayItemPlacedSound();
        BarFunc();
    }

    // Only the wearable named like the place that was touched stays visible in its category.
    private void ShowOnly(List<GameObject> wearables)
    {
        foreach (var wearable in wearables)
        {
            if (wearable == null || wearable.GetComponent<Image>() is not { } image)
            {
                continue;
            }
            bool match = DressingObject != null && wearable.name == DressingObject.name;
            image.enabled = match;
            if (match)
            {
                Particles_BabyAnim();
            }
        }
    }

    /// <summary>Sparkles where the item landed, the baby laughs and hops; all four dressed shows the board.</summary>
    public void Particles_BabyAnim()
    {
        if (ItemParticles != null && DressingObject != null)
        {
            ItemParticles.transform.position = DressingObject.transform.position;
            ItemParticles.Clear();
            ItemParticles.Play();
        }
        if (Baby?.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("Third", true);
            animator.Play("BabyHappyAnimation", 0, 0f);
        }
        SoundManager.instance?.PlayBabyLaughSound();
        if (ShirtDone && HatDone && GlassDone && ToyDone)
        {
            NextButton?.SetActive(true);
            CoinsWinnig?.SetActive(true);
            CoinsWinnig?.transform.SetAsLastSibling();
            NextButton?.transform.SetAsLastSibling();
        }
    }

    private IEnumerable<GameObject?> Grids => new[] { DressGrid, GlassGrid, HatGrid, ToyGrid };
}
