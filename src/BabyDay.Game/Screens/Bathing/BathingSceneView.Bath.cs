using System.Collections;
using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Bathing;

// The bath itself: the sink, the baby in and out of the tub, the tool grids and the cabinet.
// The washing steps (shampoo, soap, shower, towel) are in BathingSceneView.Steps.cs.
public sealed partial class BathingSceneView
{
    /// <summary>The soap bar has not slid in yet.</summary>
    public bool SoapProgress1 = true;
    /// <summary>The soap step has not completed yet.</summary>
    public bool SoapProgress2 = true;

    public GameObject? sinkScene;
    public GameObject? bathScene;
    public Vector3 BubblePosition;
    [NotCopied] public GameObject? BubblePop;
    /// <summary>One foam bubble; copies are laid on the baby.</summary>
    public GameObject? Bubble;
    public GameObject? ShampooBubbleParent;
    public GameObject? SoapBubbleParent;

    public GameObject? BabyDown;
    public GameObject? BabyTub;
    public GameObject? BabyTubHand;
    public GameObject? BabyTarget1;
    public GameObject? TubBabyHead;
    public GameObject? Shampoo1;
    public GameObject? Shampoo2;
    public GameObject? Shampoo3;
    public GameObject? Shampoo4;
    public GameObject? ShampooHand;
    public GameObject? SoapHand;
    public GameObject? ShowerHand;
    public GameObject? GridShampoo;
    public GameObject? GridSoap;
    public GameObject? GridShower;
    public GameObject? ShampooImage;
    public GameObject? SoapImage;
    public GameObject? ShowerImage;
    public GameObject? TowelImage;
    public GameObject? TowelTarget;
    public GameObject? TowelHand;
    public GameObject? DropsImage1;
    public GameObject? DropsImage2;
    public GameObject? ButtonCabinet;
    public GameObject? ButtonLevelComplete;

    public GameObject? paste;
    public GameObject? pastepress;
    public GameObject? popUPmouth;
    public GameObject? brushPaste;
    public GameObject? soap;
    public GameObject? soapPopup;

    public GameObject? ProgressBarShampoo;
    public GameObject? ProgressBarSoap;
    public GameObject? ProgressBarTowel;
    public GameObject? ProgressBarTarget;

    [NotCopied] public List<Image> ShampooBubbleImage = new();
    [NotCopied] public List<Image> SoapBubbleImage = new();
    /// <summary>The colour of the foam on the head; it fades one step per finger move.</summary>
    public Color ShitAlpha = new(1f, 1f, 1f, 1f);

    protected override void OnOwnButtons(string clicked)
    {
        if (clicked == "pasteCollider")
        {
            paste?.SetActive(false);
            pastepress?.SetActive(true);
            StartCoroutine(mouthOpen());
        }
        if (clicked == "soap")
        {
            soapPopup?.SetActive(true);
            soap?.SetActive(false);
        }
        if (clicked == "bathButton")
        {
            sinkScene?.SetActive(false);
            bathScene?.SetActive(true);
        }
        if (clicked == "CabinetButton")
        {
            PutToolsAway();
        }
    }

    /// <summary>The toothpaste was pressed: a moment later the mouth opens and the hand soap is there.</summary>
    public IEnumerator mouthOpen()
    {
        yield return new WaitForSeconds(2f);
        popUPmouth?.SetActive(true);
        brushPaste?.SetActive(false);
        soap?.SetActive(true);
        // The close-up closes by itself after the brushing; then the sink is put back in order.
        while (popUPmouth != null && popUPmouth.activeSelf)
        {
            yield return null;
        }
        TidySink();
    }

    private static readonly Vector3 TubeAfterBrushing = new(130, -285, 0);

    /// <summary>The tube back on the counter at rest, the brush back in its cup, no paste left about.</summary>
    private void TidySink()
    {
        pastepress?.SetActive(false);
        if (paste != null)
        {
            // The soap dish has its old place: the tube lies in front of the basin.
            Switch.Applicator(paste, false);
            paste.transform.Find("TapHand")?.gameObject.SetActive(false);
            if (paste.transform.parent is { } spot)
            {
                spot.localPosition = TubeAfterBrushing;
            }
            paste.SetActive(true);
        }
        brushPaste?.SetActive(true);
        if (brushPaste?.transform.Find("pasteCollider") is { } dab)
        {
            if (dab.gameObject.GetComponent<Image>() is { } picture)
            {
                picture.enabled = false;
            }
            Switch.Button(dab.gameObject, false);
        }
    }

    /// <summary>A tool button: its grid opens (or closes when open) and the other two close.</summary>
    public void OnGridOpenObjects()
    {
        // A pour that has started finishes: its grid stays open until the foam is on the head.
        if (pouring)
        {
            return;
        }
        var clicked = EventSystem.current.currentSelectedGameObject;
        switch (clicked?.name)
        {
            case "ShampooImage":
                OpenGrid(clicked, GridShampoo, GridSoap, GridShower, ShampooHand);
                break;
            case "SoapImage":
                OpenGrid(clicked, GridSoap, GridShampoo, GridShower, SoapHand);
                break;
        }
        if (clicked?.name == "ShowerImage")
        {
            OpenGrid(clicked, GridShower, GridShampoo, GridSoap, ShowerHand);
        }
    }

    private static void OpenGrid(GameObject clicked, GameObject? grid, GameObject? other1, GameObject? other2, GameObject? hand)
    {
        grid?.SetActive(!grid.activeSelf);
        other1?.SetActive(false);
        other2?.SetActive(false);
        hand?.SetActive(false);
        clicked.transform.parent?.SetAsLastSibling();
        SoundManager.instance?.PlayItemPickedSound();
    }

    /// <summary>The baby reached its target: into the tub, or (once washed) out onto the mat.</summary>
    public void BabyFunction()
    {
        if (BabyDown != null && BabyDown.activeInHierarchy)
        {
            Switch.Applicator(BabyDown, false);
            BabyTub?.SetActive(true);
            BabyDown.SetActive(false);
            BabyTarget1?.SetActive(true);
            ShampooHand?.SetActive(true);
            foreach (var tool in new[] { ShampooImage, SoapImage, ShowerImage })
            {
                Switch.Animator(tool, true);
                Switch.Button(tool, true);
            }
        }
        else if (BabyTub != null && BabyTub.activeInHierarchy)
        {
            BabyTub.SetActive(false);
            if (BabyDown != null)
            {
                BabyDown.SetActive(true);
                BabyDown.transform.SetAsLastSibling();
                BabyDown.GetComponent<Animator>()?.SetBool("Second", true);
            }
            Switch.Applicator(TowelImage, true);
            // Only now can the towel dry the baby: before, dragging the baby past the rack would.
            TowelTarget?.SetActive(true);
            TowelHand?.SetActive(true);
        }
    }

    private void PutToolsAway()
    {
        GridShampoo?.SetActive(false);
        GridSoap?.SetActive(false);
        GridShower?.SetActive(false);
        ButtonCabinet?.SetActive(false);
        foreach (var tool in new[] { ShampooImage, SoapImage, ShowerImage })
        {
            Switch.Button(tool, false);
        }
        Switch.Applicator(BabyTub, true);
        BabyTubHand?.SetActive(true);
        SoundManager.instance?.PlayButtonClickSound();
    }

    /// <summary>Nothing calls it: makes the soap step ready to run again.</summary>
    public void SoapReset()
    {
        SoapProgress1 = true;
        SoapProgress2 = true;
    }



}
