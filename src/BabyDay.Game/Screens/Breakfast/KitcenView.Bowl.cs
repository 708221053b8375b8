using System.Collections;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Breakfast;

// The mixing bowl: egg, milk, a spoonful from the milk box, salt, flour, then the mixer.
public sealed partial class KitcenView
{
    private const float FallingEggDrop = 0.8f;
    private const int MixerBlinks = 8;
    // Where the mixer whisks, in the bowl's own pixels: its beaters inside, behind the bowl's front.
    private static readonly System.Numerics.Vector3 MixerInBowl = new(36, 112, 0);

    partial void StartKitchen()
    {
        Move(Part1, 0, 0, 8);
        StartCoroutine(BowlCollider());
        Offer(Egg, EggHand());
    }

    public IEnumerator BowlCollider()
    {
        yield return new WaitForSeconds(1.4f);
        Switch.Collider(Bowl, true);
        Switch.Collider(FlourBowl, true);
    }

    // The egg has no hint of its own in the view: its applicator knows it.
    private GameObject? EggHand() => Egg?.GetComponent<Applicator.ApplicatorListener>()?.Hand;

    /// <summary>The egg reached the bowl: it cracks and falls in.</summary>
    public void EggFunc()
    {
        Taken();
        Switch.Applicator(Egg, false);
        Place(Egg, EggTarget);
        SoundManager.instance?.PlayShampooSound();
        StartCoroutine(EggComplete());
    }

    public IEnumerator EggComplete()
    {
        Switch.Animator(Egg, true);
        yield return new WaitForSeconds(0.8f);
        Switch.Animator(Egg, false);
        Switch.Image(Egg, false);
        BrokeEgg?.SetActive(true);
        FallingEgg?.SetActive(true);
        if (FallingEgg != null)
        {
            MoveToFunction(FallingEgg, new System.Numerics.Vector3(X(FallingEgg), Y(FallingEgg) - FallingEggDrop, 0), 2, 2, EaseType.linear);
        }
        yield return new WaitForSeconds(1f);
        FallingEgg?.SetActive(false);
        BrokeEgg?.SetActive(false);
        EggBowl?.SetActive(true);
        Offer(MilkBottle, MilkHand);
    }

    /// <summary>The milk bottle reached the bowl: it pours and the milk rises.</summary>
    public void MilkBottleFunc()
    {
        Taken();
        Switch.Applicator(MilkBottle, false);
        Switch.Image(MilkBottle, false);
        FallingMilk?.SetActive(true);
        Place(MilkBottle, FallingMilkTarget);
        PouringLoop(true);
        StartCoroutine(MilkBottleComlete());
    }

    public IEnumerator MilkBottleComlete()
    {
        yield return new WaitForSeconds(0.3f);
        for (int tenth = 1; tenth <= 9; tenth++)
        {
            SetFill(CakeFormula, tenth / 10f);
            yield return new WaitForSeconds(0.3f);
        }
        SetFill(CakeFormula, 1);
        MilkParticles?.Stop();
        yield return new WaitForSeconds(0.2f);
        PouringLoop(false);
        Move(MilkBottle, X(MilkBottle) + 20, Y(MilkBottle), 20);
        MilkCapHand?.SetActive(true);
        Switch.Button(MilkBoxCap, true);
    }

    /// <summary>The milk box's cap comes off: the spoon can take milk.</summary>
    private void OpenMilkBox()
    {
        Move(MilkBoxCap, X(MilkBoxCap) + 12, Y(MilkBoxCap), 20);
        MilkCapHand?.SetActive(false);
        SoundManager.instance?.PlayItemPickedSound();
        Offer(Spoon, SpoonHand);
    }

    /// <summary>The spoon dipped into the milk box, or (full) reached the bowl.</summary>
    public void SpoonFunc()
    {
        Taken();
        if (!SpoonOne)
        {
            Switch.Animator(Spoon, true);
        }
        else
        {
            Switch.Applicator(SaltBottle, false);
            SpoonMilkParticles?.Play();
            Spoon?.transform.Rotate(25);
            Place(Spoon, SpoonTarget);
        }
        SoundManager.instance?.PlayItemPlacedSound();
        StartCoroutine(SpoonComplete());
    }

    public IEnumerator SpoonComplete()
    {
        if (!SpoonOne)
        {
            yield return new WaitForSeconds(2f);
            Switch.Animator(Spoon, false);
            Offer(Spoon, SpoonHand);
            SetHandSecond(SpoonHand, true);
            SpoonOne = true;
            yield break;
        }
        yield return new WaitForSeconds(2.8f);
        SpoonMilkParticles?.Stop();
        yield return new WaitForSeconds(0.2f);
        Move(Spoon, X(Spoon) + 12, Y(Spoon), 20);
        Move(MilkBox, X(MilkBox) + 12, Y(MilkBox), 20);
        Offer(SaltBottle, SaltHand);
    }

    /// <summary>The salt reached the bowl: it shakes over it.</summary>
    public void SaltFunc()
    {
        Taken();
        Switch.Applicator(SaltBottle, false);
        Switch.Image(SaltBottle, false);
        Place(SaltBottle, SaltTarget);
        FallingSalt?.SetActive(true);
        ShakingLoop(true);
        StartCoroutine(SaltComlete());
    }

    public IEnumerator SaltComlete()
    {
        yield return new WaitForSeconds(3f);
        SaltParticles?.Stop();
        yield return new WaitForSeconds(0.2f);
        Move(SaltBottle, X(SaltBottle) + 20, Y(SaltBottle), 26);
        MoveToWork(FlourBowl, FlourBowlTarget, 8);
        FlourBowlHand?.SetActive(true);
        waitingHint = FlourBowlHand;
        ShakingLoop(false);
        yield return new WaitForSeconds(0.6f);
        Switch.Applicator(FlourBowl, true);
    }

    /// <summary>The flour bowl reached the bowl: the flour snows in and the mix turns pale.</summary>
    public void FlourBowlFunc()
    {
        Taken();
        Switch.Applicator(FlourBowl, false);
        FlourBowl?.transform.Rotate(45);
        Place(FlourBowl, FlourBowlTarget2);
        FlourParticles?.Play();
        SoundManager.instance?.PlayItemPlacedSound();
        StartCoroutine(FlourComlete());
    }

    public IEnumerator FlourComlete()
    {
        yield return new WaitForSeconds(1f);
        SetColor(Formula1, 245);
        yield return new WaitForSeconds(1f);
        SetColor(Formula1, 230);
        yield return new WaitForSeconds(1f);
        FlourParticles?.Stop();
        yield return new WaitForSeconds(0.2f);
        Move(FlourBowl, X(FlourBowl) + 20, Y(FlourBowl), 26);
        MoveToWork(Mixer, MixerTarget, 8);
        yield return new WaitForSeconds(1f);
        Switch.Collider(Mixer, true);
        Offer(Mixer, MixerHand);
    }

    /// <summary>The mixer reached the bowl: it whisks the mix into batter.</summary>
    public void MixerFunc()
    {
        Taken();
        if (Mixer == null || Bowl == null)
        {
            return;
        }
        // Let go mid-whisk, the mixer would jump to its old place relative to the bowl: it stays in
        // the bowl until the whisking ends.
        Switch.Applicator(Mixer, false);
        Mixer.transform.SetParent(Bowl.transform, true);
        Mixer.transform.SetSiblingIndex(3);
        // It touched the rim from wherever the finger was; it whisks in the middle.
        Mixer.transform.localPosition = MixerInBowl;
        Switch.Animator(Mixer, true);
        PouringLoop(true);
        StartCoroutine(MixerComplete());
    }

    public IEnumerator MixerComplete()
    {
        if (CakeFormula != null && OrangeFormula != null)
        {
            CakeFormula.sprite = OrangeFormula.sprite;
            CakeFormula.transform.localScale = new System.Numerics.Vector3(0.9f, 1, 1);
            CakeFormula.SetNativeSize();
        }
        yield return new WaitForSeconds(0.2f);
        for (int blink = 0; blink < MixerBlinks; blink++)
        {
            FormulaAnim?.SetActive(true);
            yield return new WaitForSeconds(0.2f);
            FormulaAnim?.SetActive(false);
            yield return new WaitForSeconds(0.2f);
        }
        PouringLoop(false);
        Switch.Animator(Mixer, false);
        Move(Mixer, X(MixerTarget) + 20, Y(MixerTarget), 26);
        MoveToWork(CakeMould, CakeMouldTarget1, 8);
        yield return new WaitForSeconds(1f);
        Offer(Bowl, BowlHand);
    }

    private static void SetFill(Image? image, float amount)
    {
        if (image != null)
        {
            image.fillAmount = amount;
        }
    }

    private static void SetColor(GameObject? go, int grey)
    {
        if (go?.GetComponent<Image>() is { } image)
        {
            image.color = new Color(grey / 255f, grey / 255f, grey / 255f, 1f);
        }
    }
}
