/*
 * Opens and closes the garden's popups by the name of the clicked object; a name without a case
 * does nothing. Closing one play thing switches on the button and hint hand of another, so these
 * cases and the jumper and pool methods together keep the order: slide, jumper, pool, swing, soil.
 * Ahead of them comes the rubbish stage, which DustbinFunc and its coroutines run from the
 * CleaningDone count and which ends by showing the slide repair popup.
 */
using System.Collections;
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Outdoor;

// The garden itself: its buttons open the popups, the close buttons chain the play things one after
// the other, and the dustbin takes the rubbish at the start.
public sealed partial class OutdoorView
{
    /// <summary>
    /// CleaningDone is compared with this for equality, so it has to match the number of pieces
    /// that can be dropped. With fewer pieces, the slide repair popup would not come up.
    /// </summary>
    private const int RubbishCount = 5;
    // The full dustbin rolls this far to the right, out of the garden.
    private const float DustbinExit = 4.5f;

    /// <summary>A play thing in the garden, or a slide in the slide chooser, was tapped.</summary>
    public void OnSlideClick()
    {
        switch (ClickedName())
        {
            case "MainSlideImage":
                SlideHand?.SetActive(false);
                SlideParentPopup?.SetActive(true);
                Click();
                break;
            case "Slide1Image":
                OpenSlide(Slide1Popup, SlidePopHand1);
                break;
            case "Slide2Image":
                OpenSlide(Slide2Popup, SlidePopHand2);
                break;
            case "MainSwingImage":
                SwingRepairPopup?.SetActive(true);
                SwingHand?.SetActive(false);
                Pulse(SwingRepairOnlyPopup);
                Click();
                break;
            case "MainSoilImage":
                OpenGardening();
                break;
        }
    }

    /// <summary>A close button: the popup goes and, for a finished play thing, the next one is offered.</summary>
    public void CrossPopup()
    {
        switch (ClickedName())
        {
            case "DustbinPopupCross":
                DustbinPopupParent?.SetActive(false);
                DustbinHand?.SetActive(true);
                Click();
                break;
            case "SlideRepairPopupCross":
                SlideRepairPopupParent?.SetActive(false);
                SlideRepairPopup?.SetActive(true);
                SlideHand?.SetActive(true);
                Switch.Button(MainSlide, true);
                Click();
                break;
            case "CrossSlide1Popup":
                CloseSlide(Slide1Popup, Slide1Image);
                break;
            case "CrossSlide2Popup":
                CloseSlide(Slide2Popup, Slide2Image);
                break;
            case "CrossSlideParentPopup":
                CloseSlideChooser();
                break;
            // The soil patch is unlocked here, as the swing popup opens, so gardening does not
            // wait for the swing popup to be closed.
            case "CrossSwingRepairPopup":
                SwingPopup?.SetActive(true);
                SwingRepairPopup?.SetActive(false);
                Switch.Button(MainSoilImage, true);
                SoilHand?.SetActive(true);
                Click();
                BarFunc();
                break;
            case "CrossSwingPopup":
                SwingPopup?.SetActive(false);
                Switch.Button(MainSwingImage, false);
                Parts.HideFirstTwoChildren(MainSwingImage);
                // ClosePool offers the swing only while this hand is alive. Destroying it and
                // clearing the field marks the swing as used up, so closing the pool again does
                // not switch the swing's button back on.
                if (SwingHand != null)
                {
                    Destroy(SwingHand);
                    SwingHand = null;
                }
                Click();
                break;
            case "CrossJumperPopup":
                CloseJumper();
                break;
            case "CrossPoolPopup":
                ClosePool();
                break;
            case "CrossGardeningFirstPopup":
                StartGardening();
                break;
            case "CrossGardeningPopup":
                FinishGardening();
                break;
        }
    }

    private void OpenSlide(GameObject? popup, GameObject? hand)
    {
        popup?.SetActive(true);
        SlideParentPopup?.SetActive(false);
        hand?.SetActive(false);
        Click();
    }

    private void CloseSlide(GameObject? popup, GameObject? thumbnail)
    {
        popup?.SetActive(false);
        SlideParentPopup?.SetActive(true);
        // With its thumbnail's button off, a finished slide cannot be tapped open again from the
        // chooser.
        Switch.Button(thumbnail, false);
        Parts.HideFirstTwoChildren(thumbnail);
        Click();
    }

    private void CloseSlideChooser()
    {
        SlideParentPopup?.SetActive(false);
        Switch.Button(MainSlide, false);
        MainSlide?.transform.Find("SlideCrack")?.gameObject.SetActive(false);
        MainSlide?.transform.Find("SlideDirt")?.gameObject.SetActive(false);
        JumperHand?.SetActive(true);
        Switch.Button(MainJumper, true);
        BarFunc();
        Click();
    }

    /// <summary>
    /// Handles both ends of the rubbish stage. At a count of 0 it rolls the dustbin in, at 5 it
    /// starts the departure, and from 1 to 4 it does nothing, so a call in the middle of cleaning
    /// does not repeat the entrance.
    /// </summary>
    partial void DustbinFunc()
    {
        if (CleaningDone == RubbishCount)
        {
            StartCoroutine(CleaningDoneFunc());
            return;
        }
        if (CleaningDone != 0 || Dustbin == null || DustbinTarget == null)
        {
            return;
        }
        // Only X comes from the target, because its Y is the depth to which rubbish falls later.
        // Hiding the target below leaves that position readable for DustbinObjectsFunc.
        MoveToFunction(Dustbin, new Vector3(DustbinTarget.transform.position.X, Dustbin.transform.position.Y, 0), 4, 2, EaseType.easeInOutBack);
        StartCoroutine(DustbinHandActivation());
        DustbinTarget.SetActive(false);
    }

    /// <summary>The dustbin has rolled in: the rubbish can be picked up and the popup shows how.</summary>
    public IEnumerator DustbinHandActivation()
    {
        yield return new WaitForSeconds(2f);
        // The applicators come on only after the two seconds given to the roll, so that no piece
        // is dropped at a moving dustbin.
        foreach (var item in DirtItems)
        {
            Switch.Applicator(item, true);
        }
        DustbinPopupParent?.SetActive(true);
        Pulse(DustbinPopup);
    }

    /// <summary>A piece of rubbish reached the dustbin: it spins down into it.</summary>
    public void DustbinObjectsFunc()
    {
        var item = DustbinObjects;
        if (item == null || Dustbin == null || DustbinTarget == null)
        {
            return;
        }
        // As a child of the dustbin, the piece rolls away with it at the end; the true keeps its
        // place on screen while the parent changes. Index 0 draws it behind the dustbin's other
        // children.
        item.transform.SetParent(Dustbin.transform, true);
        item.transform.SetSiblingIndex(0);
        Switch.Collider(item, false);
        // The piece snaps to the dustbin's X first, so the tween only has to change Y and the fall
        // is straight down.
        item.transform.position = new Vector3(Dustbin.transform.position.X, item.transform.position.Y, 0);
        RotateByFunction(item, 360, 0.54f, EaseType.linear, LoopType.none);
        iTween.MoveTo(item, new TweenArgs { y = DustbinTarget.transform.position.Y, speed = 3, time = 1, easeType = EaseType.easeInCubic });
        CleaningDone++;
        if (CleaningDone == RubbishCount)
        {
            DustbinFunc();
        }
        Placed();
    }

    /// <summary>The last piece is in: the dustbin rolls away and the slide asks to be repaired.</summary>
    public IEnumerator CleaningDoneFunc()
    {
        // Gives the last piece time to fall before the dustbin leaves. The exit is measured from
        // where the dustbin stands: from X 1 it goes to 5.5 at the same height.
        yield return new WaitForSeconds(1f);
        BarFunc();
        if (Dustbin != null)
        {
            var at = Dustbin.transform.position;
            MoveToFunction(Dustbin, new Vector3(at.X + DustbinExit, at.Y, 0), 8, 2, EaseType.easeInOutBack);
        }
        yield return new WaitForSeconds(1f);
        SlideRepairPopupParent?.SetActive(true);
        SlideRepairPopup?.SetActive(true);
        Pulse(SlideRepairPopup);
    }

    /// <summary>The panel keeps swelling and shrinking while it is shown.</summary>
    private void Pulse(GameObject? panel)
    {
        if (panel != null)
        {
            ScaleToFunction(panel, 5.6f, 0.85f, EaseType.easeInOutCubic, LoopType.pingPong);
        }
    }

    private static void Click() => SoundManager.instance?.PlayButtonClickSound();

    private static void Placed() => SoundManager.instance?.PlayItemPlacedSound();
}
