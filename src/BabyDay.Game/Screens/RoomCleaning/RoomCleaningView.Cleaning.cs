using System.Collections;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.RoomCleaning;

// The cleaning stage: the opening popup, rubbish into the dustbin and toys into the toy box, then
// the broom sweeping the dusty floor.
public sealed partial class RoomCleaningView
{
    /// <summary>The things to put away; the cleaning ends when exactly this many are in.</summary>
    private const int ThingsToPutAway = 8;

    private static readonly int[] DustFadeAlphas = { 200, 160, 120, 80, 40, 0 };

    /// <summary>The hint for the next thing to put away.</summary>
    public DragHint? ThingHand;
    /// <summary>The rubbish and toys lying on the floor at the start.</summary>
    public List<GameObject> Things = new();

    // The bins are in place and nothing has gone in the bin since: the thing hint may show.
    private bool binsReady;
    private bool sweeping;

    private void ClosePopup()
    {
        Popup?.SetActive(false);
        MoveTo(DustbinParent, DustbinTarget, 0, 8);
        MoveTo(ToyBoxParent, ToyBoxTarget, 0, 10);
        SoundManager.instance?.PlayButtonClickSound();
        StartCoroutine(BinsArrive());
    }

    private IEnumerator BinsArrive()
    {
        yield return new WaitForSeconds(1.2f);
        binsReady = true;
    }

    /// <summary>A piece of rubbish is being dragged: the dustbin opens and wobbles.</summary>
    public void OnDragDirt()
    {
        if (OpenDustbin != null && !OpenDustbin.activeSelf)
        {
            SoundManager.instance?.PlayBoxOpenSound();
        }
        OpenDustbin?.SetActive(true);
        Switch.Animator(DustbinParent, true);
    }

    /// <summary>The rubbish was let go beside the bin: the lid shuts and the bin stands still.</summary>
    public void OnEndDragDirt()
    {
        OpenDustbin?.SetActive(false);
        RestBin(DustbinParent);
    }

    /// <summary>A toy is being dragged: the toy box wobbles.</summary>
    public void OnDragToy()
    {
        if (ToyBoxParent?.GetComponent<Animator>() is { enabled: false })
        {
            SoundManager.instance?.PlayItemPickedSound();
        }
        Switch.Animator(ToyBoxParent, true);
    }

    public void OnEndDragToy() => RestBin(ToyBoxParent);

    /// <summary>A piece of rubbish touched the dustbin: it spins and drops in.</summary>
    public void DirtObjectsFunc()
    {
        PutAway(DustbinParent, 2, DustbinTarget, DirtTarget);
        StartCoroutine(OpenDustbinClose());
    }

    public IEnumerator OpenDustbinClose()
    {
        yield return new WaitForSeconds(0.6f);
        OpenDustbin?.SetActive(false);
    }

    /// <summary>A toy touched the toy box: it spins and drops in.</summary>
    public void ToyObjectsFunc() => PutAway(ToyBoxParent, 1, ToyBoxTarget, ToyTarget);

    private void PutAway(GameObject? bin, int siblingIndex, Transform? lineUp, Transform? fallTo)
    {
        var thing = Object;
        if (thing == null || bin == null || lineUp == null || fallTo == null)
        {
            return;
        }
        thing.transform.SetParent(bin.transform, true);
        thing.transform.SetSiblingIndex(siblingIndex);
        if (thing.GetComponent<BoxCollider2D>() is { } box)
        {
            box.enabled = false;
        }
        var at = thing.transform.position;
        thing.transform.position = new System.Numerics.Vector3(lineUp.position.X, at.Y, 0);
        RestBin(bin);
        // One whole turn as it drops in.
        RotateByFunction(thing, 1f, 0.54f, EaseType.linear, LoopType.none);
        iTween.MoveTo(thing, new TweenArgs { y = fallTo.position.Y, speed = 6, time = 1, easeType = EaseType.easeInCubic });
        CleaningInt++;
        SoundManager.instance?.PlayItemPlacedSound();
        if (CleaningInt == ThingsToPutAway)
        {
            StartCoroutine(CleaningComplete());
        }
    }

    public IEnumerator CleaningComplete()
    {
        yield return new WaitForSeconds(1f);
        BarFunc();
        MoveTo(DustbinParent, DustbinTarget, 12, 20);
        MoveTo(ToyBoxParent, ToyBoxTarget, -12, 20);
        MoveTo(Bush, BushTarget, 0, 8);
        yield return new WaitForSeconds(1.6f);
        if (Bush?.GetComponent<ApplicatorListener>() is { } broom)
        {
            // The broom came in from off screen: let go anywhere, it comes back here, where it works from.
            broom.startPosition = Bush.transform.localPosition;
            broom.enabled = true;
        }
        BushHand?.SetActive(true);
    }

    /// <summary>The broom reached the dusty floor: it sweeps the dust away, and the decorating begins.</summary>
    public void BushFunc()
    {
        Switch.Animator(Bush, true);
        if (Bush?.GetComponent<BoxCollider2D>() is { } box)
        {
            box.enabled = false;
        }
        BushHand?.SetActive(false);
        DustParticles?.Play();
        sweeping = true;
        SoundManager.instance?.PlayRubbingLoop(true);
        StartCoroutine(BushComplete());
    }

    public IEnumerator BushComplete()
    {
        yield return new WaitForSeconds(0.6f);
        foreach (int alpha in DustFadeAlphas)
        {
            if (FloorDust != null)
            {
                FloorDust.color = new Color(1f, 1f, 1f, alpha / 255f);
            }
            yield return new WaitForSeconds(0.6f);
        }
        yield return new WaitForSeconds(0.3f);
        BarFunc();
        StopSweepLoop();
        Switch.Animator(Bush, false);
        DustParticles?.Stop();
        yield return new WaitForSeconds(0.4f);
        MoveTo(Bush, BushTarget, 12, 20);
        yield return new WaitForSeconds(1f);
        CleaningScene?.SetActive(false);
        DecorationScene?.SetActive(true);
        MoveTo(Grid, GridTarget, 0, 8);
    }

    private void StopSweepLoop()
    {
        if (sweeping)
        {
            sweeping = false;
            SoundManager.instance?.PlayRubbingLoop(false);
        }
    }

    /// <summary>The hand points at the next thing to put away, or at the dust once the broom is there.</summary>
    private void UpdateHints()
    {
        if (ThingHand == null)
        {
            return;
        }
        var next = binsReady && CleaningInt < ThingsToPutAway ? DragHint.FirstAtRest(Things) : null;
        var bin = next != null && next.CompareTag("Dirt") ? DustbinTarget : ToyBoxTarget;
        ThingHand.Point(next, bin?.gameObject);
        if (BushHand != null && Bush?.GetComponent<ApplicatorListener>() is { enabled: true } broom)
        {
            // Hidden while the broom is in the child's hand.
            bool atRest = Bush.transform.localPosition == broom.startPosition;
            BushHand.SetActive(atRest);
            if (atRest)
            {
                KeepUnderHints(BushHand.transform.parent);
            }
        }
    }

    // Dragging the broom lifts the whole cleaning stage to the top to draw the broom over all;
    // back at rest, the stage goes under the hints again, or the hand would hide behind the dust.
    private void KeepUnderHints(Transform? hints)
    {
        var stage = CleaningScene?.transform;
        if (stage != null && hints != null && stage.parent == hints.parent
            && stage.GetSiblingIndex() > hints.GetSiblingIndex())
        {
            stage.SetSiblingIndex(hints.GetSiblingIndex());
        }
    }

    private static void RestBin(GameObject? bin)
    {
        Switch.Animator(bin, false);
        if (bin != null)
        {
            bin.transform.localScale = System.Numerics.Vector3.One;
        }
    }

}
