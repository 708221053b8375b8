using System.Collections;
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Bathing;

// The washing steps: shampoo rubbed off the head, the soap, the shower that rinses the bubbles,
// and the towel that dries the baby and ends the activity.
public sealed partial class BathingSceneView
{
    /// <summary>
    /// Taken from the foam's alpha and added to the bar alike, so about 100 moves clear an opaque
    /// foam just as the bar fills.
    /// </summary>
    private const float FoamStep = 0.01f;
    /// <summary>
    /// Twelve touches give 0.96; the thirteenth is held at 1 and completes the step.
    /// </summary>
    private const float SoapStep = 0.08f;
    // A bar slides out to this far below where it showed.
    private const float BarHideDrop = 4f;

    /// <summary>
    /// Alphas out of 255, shown 0.2 seconds apart; ShowerComplete adds the last drop to 0 itself.
    /// </summary>
    private static readonly int[] BubbleFadeAlphas = { 220, 180, 140, 100, 50 };

    // From a bottle's contact with the head until its foam is there.
    [NotCopied] private bool pouring;
    // While the shower rinses: more contacts of the shower rinse nothing more.
    [NotCopied] private bool rinsing;

    /// <summary>A bottle reached the head: it pours, and the foam follows.</summary>
    public void ShampooFunction()
    {
        if (Shampoo == null)
        {
            return;
        }
        if (Shampoo.transform.parent?.gameObject.GetComponent<Animator>() is { } pour)
        {
            pour.enabled = true;
            pour.Play("ShampooAnimation", 0, 0f);
        }
        Switch.Applicator(Shampoo, false);
        foreach (var bottle in Bottles)
        {
            Switch.Applicator(bottle, false);
        }
        BabyTub?.GetComponent<Animator>()?.SetBool("Second", true);
        pouring = true;
        StartCoroutine(ShampooComplete());
    }

    public IEnumerator ShampooComplete()
    {
        yield return new WaitForSeconds(1f);
        SoundManager.instance?.PlayShampooSound();
        yield return new WaitForSeconds(1.4f);
        pouring = false;
        var bottle = Shampoo;
        if (bottle == null)
        {
            yield break;
        }
        var slot = bottle.transform.parent;
        // The same bottle poured again while its foam is still on the head finds no foam to move.
        if (slot?.Find(FoamName) is { } foam && TubBabyHead != null)
        {
            // The foam waits folded up in its bottle's slot and opens out on the head.
            foam.SetParent(TubBabyHead.transform, false);
            foam.localScale = Vector3.One;
        }
        Switch.Animator(BabyTub, false);
        Switch.Animator(slot?.gameObject, false);
        Switch.Applicator(bottle, true);
        bottle.transform.eulerAngles = Vector3.Zero;
        // Its slot's place now that the grid is open, not where it was while the grid popped in.
        if (slot?.Find("ShampooPosition") is { } spot)
        {
            ShampooPosition = spot.position;
        }
        MoveToFunction(bottle, ShampooPosition, 12, 2, EaseType.easeInOutCubic);
        TintIcon(ProgressBarShampoo, bottle.GetComponent<Image>()?.color ?? Color.white);
        SlideBarIn(ProgressBarShampoo, 4);
    }

    /// <summary>One finger move over the foam: a bubble, a little less foam, a little more bar.</summary>
    public void ShampooShitFunc()
    {
        var foam = TubBabyHead?.transform.Find(FoamName);
        var foamImage = foam?.Find("ShitImage");
        if (foam == null || foamImage == null)
        {
            return;
        }
        var at = foamImage.position;
        BubblePosition = new Vector3(at.X, at.Y, 0);
        var image = foamImage.gameObject.GetComponent<Image>();
        var foamColour = image?.color ?? Color.white;
        MakeBubble(Vector3.Zero, ShampooBubbleParent, foamColour);
        if (BubblePop != null)
        {
            BubblePop.transform.position = new Vector3(
                BabyDay.Engine.Random.Range(BubblePosition.X - 1.1f, BubblePosition.X + 1.1f),
                BabyDay.Engine.Random.Range(BubblePosition.Y - 0.52f, BubblePosition.Y + 0.52f),
                0);
        }
        // The foam keeps its bottle's colour as it fades.
        if (ShitAlpha.a > 0)
        {
            ShitAlpha = ShitAlpha with { a = ShitAlpha.a - FoamStep };
            if (image != null)
            {
                image.color = foamColour with { a = ShitAlpha.a };
            }
            AddFill(ProgressBarShampoo, FoamStep);
            return;
        }
        ShitAlpha = new Color(1f, 1f, 1f, 1f);
        if (image != null)
        {
            image.color = foamColour with { a = 1f };
        }
        // The finger may still be on the foam: hidden, it gets no end of drag to stop the loop.
        SoundManager.instance?.PlayRubbingLoop(false);
        foam.gameObject.SetActive(false);
        if (Shampoo?.transform.parent is { } slot)
        {
            foam.SetParent(slot, false);
            foam.localScale = Vector3.Zero;
        }
        foreach (var bottle in Bottles)
        {
            Switch.Applicator(bottle, true);
        }
        SlideBarOut(ProgressBarShampoo);
        ShowHint(SoapHand);
        BarFunc();
        StartCoroutine(ProgressFill_0());
    }

    /// <summary>One touch of a soap on the baby: a bubble and a step of the soap bar.</summary>
    public void SoapFunc()
    {
        if (SoapProgress1)
        {
            SlideBarIn(ProgressBarSoap, 4);
            SoapProgress1 = false;
        }
        if (Soap != null)
        {
            var colour = Soap.GetComponent<Image>()?.color ?? Color.white;
            TintIcon(ProgressBarSoap, colour);
            MakeBubble(Soap.transform.position, SoapBubbleParent, colour);
        }
        var fill = AddFill(ProgressBarSoap, SoapStep);
        if (fill == 1f && SoapProgress2)
        {
            SlideBarOut(ProgressBarSoap);
            ShowHint(ShowerHand);
            SoapProgress2 = false;
            BarFunc();
            StartCoroutine(ProgressFill_0());
        }
    }

    /// <summary>The shower on the baby: drops show, and every bubble fades away.</summary>
    public void ShowerFunc()
    {
        if (rinsing)
        {
            return;
        }
        ShampooBubbleImage = ImagesUnder(ShampooBubbleParent);
        SoapBubbleImage = ImagesUnder(SoapBubbleParent);
        DropsImage1?.SetActive(true);
        DropsImage2?.SetActive(true);
        StartCoroutine(ShowerComplete());
    }

    public IEnumerator ShowerComplete()
    {
        if (ChildCount(ShampooBubbleParent) == 0 && ChildCount(SoapBubbleParent) == 0)
        {
            yield break;
        }
        rinsing = true;
        foreach (int alpha in BubbleFadeAlphas)
        {
            yield return new WaitForSeconds(0.2f);
            foreach (var image in ShampooBubbleImage.Concat(SoapBubbleImage).Where(i => IsAlive(i)))
            {
                image.color = image.color with { a = alpha / 255f };
            }
        }
        yield return new WaitForSeconds(0.2f);
        foreach (var image in ShampooBubbleImage.Where(i => IsAlive(i)))
        {
            image.color = White(0);
            Destroy(image.gameObject);
        }
        foreach (var image in SoapBubbleImage.Where(i => IsAlive(i)))
        {
            image.color = White(0);
            Destroy(image.gameObject);
            ButtonCabinet?.SetActive(true);
        }
        rinsing = false;
        BarFunc();
        SoapReset();
    }

    /// <summary>The towel reached the baby: it dries, and the activity is done.</summary>
    public void TowelFunc()
    {
        StartCoroutine(TowelComplete());
        SlideBarIn(ProgressBarTowel, 12);
    }

    public IEnumerator TowelComplete()
    {
        int[] dropAlphas = { 130, 110, 90, 70, 50, 40, 30, 20, 10, 0 };
        for (int step = 1; step <= dropAlphas.Length; step++)
        {
            yield return new WaitForSeconds(0.2f);
            SetFill(ProgressBarTowel, step / 10f);
            if (DropsImage1?.GetComponent<Image>() is { } drops)
            {
                drops.color = White(dropAlphas[step - 1]);
            }
        }
        BarFunc();
        SoundManager.instance?.PlayTowelLoop(false);
        SoundManager.instance?.PlayLevelCompleteSound();
        Switch.Applicator(TowelImage, false);
        SlideBarOut(ProgressBarTowel);
        if (TowelImage != null && TowelTarget != null)
        {
            MoveToFunction(TowelImage, TowelTarget.transform.position, 12, 2, EaseType.easeInOutCubic);
        }
        ButtonLevelComplete?.SetActive(true);
        CoinsWinning?.SetActive(true);
        CoinsWinning?.transform.SetAsLastSibling();
        ButtonLevelComplete?.transform.SetAsLastSibling();
    }

    /// <summary>A second after a step, every bar is emptied for the next one.</summary>
    public IEnumerator ProgressFill_0()
    {
        // The wait lets a finished bar slide away before it empties; any fill added meanwhile is
        // lost too.
        yield return new WaitForSeconds(1f);
        SetFill(ProgressBarShampoo, 0);
        SetFill(ProgressBarSoap, 0);
        SetFill(ProgressBarTowel, 0);
    }

    private const string FoamName = "ShampooShit";

    /// <summary>
    /// A next-tool hint, drawn above any grid still open: it moves (staying where it is) to the
    /// top of the bath scene, which a dragged tool raising its own group never goes over.
    /// </summary>
    private void ShowHint(GameObject? hand)
    {
        if (hand == null)
        {
            return;
        }
        if (bathScene != null)
        {
            hand.transform.SetParent(bathScene.transform, true);
            hand.transform.SetAsLastSibling();
        }
        hand.SetActive(true);
    }

    private IEnumerable<GameObject?> Bottles => new[] { Shampoo1, Shampoo2, Shampoo3, Shampoo4 };

    /// <summary>A bubble in the colour of what made it (a bought soap or shampoo has its own).</summary>
    private void MakeBubble(Vector3 at, GameObject? parent, Color colour)
    {
        if (Bubble == null)
        {
            return;
        }
        BubblePop = Instantiate(Bubble, at, transform.rotation);
        if (parent != null)
        {
            BubblePop.transform.SetParent(parent.transform);
        }
        BubblePop.transform.localScale = Vector3.One;
        if (BubblePop.GetComponent<Image>() is { } picture)
        {
            picture.color = colour with { a = 1f };
        }
    }

    // The bar shows the colour of the bottle or soap in use.
    private static void TintIcon(GameObject? bar, Color colour)
    {
        if (bar?.transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon)
        {
            icon.color = colour with { a = 1f };
        }
    }

    private void SlideBarIn(GameObject? bar, float speed)
    {
        if (bar != null && ProgressBarTarget != null)
        {
            MoveToFunction(bar, ProgressBarTarget.transform.position, speed, 2, EaseType.easeInOutBack);
        }
    }

    private void SlideBarOut(GameObject? bar)
    {
        if (bar != null && ProgressBarTarget != null)
        {
            MoveToFunction(bar, ProgressBarTarget.transform.position - new Vector3(0, BarHideDrop, 0), 12, 2, EaseType.easeInOutBack);
        }
    }

    /// <summary>
    /// The fill image sits on the bar's first child; a bar without one gives null.
    /// </summary>
    private static Image? BarImage(GameObject? bar) =>
        bar != null && bar.transform.childCount > 0 ? bar.transform.GetChild(0).gameObject.GetComponent<Image>() : null;

    /// <summary>Raises a bar's fill (held within 0–1) and gives the new fill.</summary>
    private static float AddFill(GameObject? bar, float amount)
    {
        if (BarImage(bar) is not { } image)
        {
            // A missing bar reads as empty, so SoapFunc never sees it as full.
            return 0f;
        }
        image.fillAmount += amount;
        // Read back after the cap: 0.96 plus 0.08 returns 1, not 1.04.
        return image.fillAmount;
    }

    private static void SetFill(GameObject? bar, float amount)
    {
        if (BarImage(bar) is { } image)
        {
            image.fillAmount = amount;
        }
    }

    /// <summary>
    /// The search includes the parent's own image, which is left out so that rinsing does not
    /// destroy the container.
    /// </summary>
    private static List<Image> ImagesUnder(GameObject? parent) =>
        parent == null ? new List<Image>() : parent.GetComponentsInChildren<Image>().Where(i => i.gameObject != parent).ToList();

    private static int ChildCount(GameObject? parent) => parent == null ? 0 : parent.transform.childCount;

    /// <summary>
    /// Turns a 0 to 255 alpha into the 0 to 1 range: 50 becomes about 0.196.
    /// </summary>
    private static Color White(int alpha) => new(1f, 1f, 1f, alpha / 255f);
}
