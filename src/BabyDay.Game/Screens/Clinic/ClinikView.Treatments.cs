/*
 * Plays the clinic's four treatments one after another: the drop or tap that starts one leads to a
 * coroutine, which waits out the effects and then opens the next. DisableGrid shuts the grid while
 * a treatment runs, and EnableGrid has to give it back at the end. The last treatment has a
 * detour: SpoonFunc refuses the spoon until CrackleFunc has counted enough shakes and FinishRattle
 * has set CrackleDone. SpoonDone then ends the chain by showing the Next button and the coin
 * board.
 */
using System.Collections;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Clinic;

// The four treatments of the clinic: the thermometer, the oxygen, the injection and, once the
// medicine is made (ClinikView.Medicine.cs), the spoon that the baby takes after the rattle.
public sealed partial class ClinikView
{
    /// <summary>
    /// With 101 readings this makes a count of about four seconds.
    /// </summary>
    private const float CounterTick = 0.04f;
    private const int LastReading = 101;
    /// <summary>
    /// One tenth of the bar is 15 moves of 150; the step must divide the total evenly for the bar
    /// to end exactly full.
    /// </summary>
    private const int RattleMoves = 150;
    private const int RattleStep = 15;
    // Bars and tools that are done slide this far out of sight.
    private const float BarHideDrop = 6f;
    private const float OffScreen = 12f;

    private static SoundManager? Sound => SoundManager.instance;

    /// <summary>The grid buttons: the thermometers' panel, the injection popup, the medicine scene.</summary>
    public void OnGridButtons()
    {
        var clicked = ClickedName();
        if (clicked == "ThermameterButton")
        {
            ToggleThermometers();
        }
        if (clicked == "InjectionButton")
        {
            OpenInjectionPopup();
        }
        if (clicked == "MedicineButton")
        {
            OpenMedicineScene();
        }
    }

    protected override void OnOwnButtons(string clicked)
    {
        if (clicked == "InjectionImage")
        {
            FillSyringe();
        }
    }

    private void ToggleThermometers()
    {
        if (ThermameterGrid == null)
        {
            return;
        }
        ThermameterGrid.SetActive(!ThermameterGrid.activeSelf);
        ThermGridHand?.SetActive(false);
        if (ThermameterGrid.activeSelf)
        {
            ThermameterHand?.SetActive(true);
        }
        Sound?.PlayItemPickedSound();
    }

    /// <summary>A thermometer reached the baby: it stays there while the read-out counts up.</summary>
    public void ThermameterFunc()
    {
        if (ThermameterObject == null)
        {
            return;
        }
        MoveTo(Counter, CounterTarget?.transform, 8);
        Place(ThermameterObject, ThermameterTarget?.transform);
        // Cleared before the ticks start: the first comes without delay and would turn back at
        // once if the flag still stood from an earlier reading.
        CounterDone = false;
        InvokeRepeating(nameof(CounterCounting), 0f, CounterTick);
        Switch.Button(ThermameterButton, false);
        SetThermometers(false);
        DisableGrid();
        SetTreating(true);
        Sound?.PlayItemPlacedSound();
    }

    /// <summary>One tick of the read-out: 1, 2 … 101, then the count ends.</summary>
    public void CounterCounting()
    {
        // The ticks go on for the second that ThermameterDone waits before cancelling them; this
        // check keeps them from starting that coroutine again.
        if (CounterDone)
        {
            return;
        }
        // The tick that finds 100 shows 101; the one after it ends the count.
        if (Counting < LastReading)
        {
            Counting++;
            if (CounterText != null)
            {
                CounterText.text = Counting.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return;
        }
        StartCoroutine(ThermameterDone());
        CounterDone = true;
    }

    public IEnumerator ThermameterDone()
    {
        yield return new WaitForSeconds(1f);
        CancelInvoke(nameof(CounterCounting));
        if (Counter != null)
        {
            Move(Counter, Counter.transform.position.X, Counter.transform.position.Y - 8, 20);
        }
        // Kept in a local because the thermometers work again before the last wait, and
        // ThermameterObject may be another one by the time the collider is switched on.
        var thermometer = ThermameterObject;
        // The name gives the slot to return to: "3" is index 2 of ThermametersPosition. Another
        // name yields -1, and then, or when the list is too short, the thermometer stays where it
        // is.
        int slot = thermometer == null ? -1 : Array.IndexOf(new[] { "1", "2", "3", "4" }, thermometer.name);
        if (thermometer != null && slot >= 0 && slot < ThermametersPosition.Count)
        {
            MoveTo(thermometer, ThermametersPosition[slot], 20);
        }
        Switch.Button(ThermameterButton, true);
        SetThermometers(true);
        EnableGrid();
        BarFunc();
        Sound?.PlayBabyLaughSound();
        SetTreating(false);
        Counting = 0;
        yield return new WaitForSeconds(1f);
        ThermameterGrid?.SetActive(false);
        Switch.Collider(thermometer, true);
        ThermameterTick?.SetActive(true);
        Open(OxygenButton, applicator: true);
        OxygenHand?.SetActive(true);
    }

    /// <summary>The oxygen mask reached the baby: the bar fills while the baby breathes.</summary>
    public void OxygenFunc()
    {
        OxygenHand?.SetActive(false);
        MoveTo(OxygenProgressBar, OxygenBarTarget, 8);
        Switch.Image(OxygenButton, false);
        Oxygen?.SetActive(true);
        DisableGrid();
        SetTreating(true);
        Sound?.PlayItemPlacedSound();
        StartCoroutine(OxygenDone());
    }

    /// <summary>
    /// Ten steps of 0.3 seconds after a first wait of 0.3 make about 3.3 seconds of breathing. The
    /// mask then goes home, and a second later, once that slide has had time to run, it can be
    /// picked up again and the injection opens.
    /// </summary>
    public IEnumerator OxygenDone()
    {
        yield return new WaitForSeconds(0.3f);
        for (int tenth = 1; tenth <= 10; tenth++)
        {
            SetBarFill(OxygenProgressBar, tenth / 10f);
            yield return new WaitForSeconds(0.3f);
        }
        SlideBarOut(OxygenProgressBar);
        Oxygen?.SetActive(false);
        Switch.Image(OxygenButton, true);
        MoveTo(OxygenButton, OxygenPosition, 26, EaseType.easeOutBack);
        SetTreating(false);
        Sound?.PlayBabyLaughSound();
        EnableGrid();
        BarFunc();
        yield return new WaitForSeconds(1f);
        Switch.Applicator(OxygenButton, true);
        Switch.Collider(OxygenButton, true);
        OxygenTick?.SetActive(true);
        InjGridHand?.SetActive(true);
        Open(InjGridButton, applicator: false);
    }

    private void OpenInjectionPopup()
    {
        if (InjectionPopup == null)
        {
            return;
        }
        InjectionPopup.SetActive(true);
        // Raises the popup on two levels, its parent among the parent's siblings and then itself
        // among its own, so that neither level is left behind another picture.
        InjectionPopup.transform.parent?.SetAsLastSibling();
        InjGridHand?.SetActive(false);
        InjectionPopup.transform.SetAsLastSibling();
        DisableGrid();
        Sound?.PlayItemPickedSound();
    }

    /// <summary>The syringe in the popup was tapped: it draws up the syrup, then waits by the baby.</summary>
    private void FillSyringe()
    {
        InjHand?.SetActive(false);
        // Stops a second tap from starting a second coroutine; InjectionAnimationComplete switches
        // the button on again once the popup is hidden.
        Switch.Button(InjectionButton, false);
        PlayState(InjectionPopup, "InjectionFillingAnimation");
        Sound?.PlayButtonClickSound();
        StartCoroutine(InjectionAnimationComplete());
    }

    public IEnumerator InjectionAnimationComplete()
    {
        yield return new WaitForSeconds(3f);
        InjectionPopup?.SetActive(false);
        SmallInjectionParent?.SetActive(true);
        SmallInjHand?.SetActive(true);
        Switch.Applicator(SmallInjection, true);
        Switch.Button(InjectionButton, true);
        RewindState(InjectionPopup, "InjectionFillingAnimation");
    }

    /// <summary>The syringe reached the baby: the injection, then a happy baby.</summary>
    public void InjectionFunc()
    {
        PlayState(SmallInjectionParent, "SmallInjectionAnimation");
        Sound?.PlayItemPlacedSound();
        StartCoroutine(SmallInjectionComplete());
    }

    public IEnumerator SmallInjectionComplete()
    {
        yield return new WaitForSeconds(3.4f);
        RewindState(SmallInjectionParent, "SmallInjectionAnimation");
        if (SmallInjection != null)
        {
            Move(SmallInjection, SmallInjection.transform.position.X + OffScreen, SmallInjection.transform.position.Y, 20);
        }
        Baby?.GetComponent<Animator>()?.Play("BabyHappyAnimation", 0, 0f);
        Sound?.PlayBabyLaughSound();
        yield return new WaitForSeconds(1f);
        // The parent is hidden before the syringe is put back from off the screen, so the jump is
        // not seen.
        SmallInjectionParent?.SetActive(false);
        Place(SmallInjection, SmallInjTarget);
        Switch.Collider(SmallInjection, true);
        InjectionTick?.SetActive(true);
        EnableGrid();
        BarFunc();
        MedGridHand?.SetActive(true);
        Open(MedicineButton, applicator: false);
        PutPopupAway();
    }

    // The popup as it stays after the injection: the syringe full in its place, the bottle empty.
    private void PutPopupAway()
    {
        // RewindState has left the popup's animator disabled, so it does not write over the places
        // and fills set here.
        if (InjectionButton != null && InjectionTarget != null)
        {
            InjectionButton.transform.rotation = InjectionTarget.rotation;
            InjectionButton.transform.position = InjectionTarget.position;
        }
        if (SerupBottle != null && SerupBottleTarget != null)
        {
            SerupBottle.transform.rotation = SerupBottleTarget.rotation;
            SerupBottle.transform.position = SerupBottleTarget.position;
        }
        Place(InjectionHolder, InjHolderTarget);
        Place(SmallInjHolder, SmallInjHolderTarget);
        SetFill(SerupWaterImage1, 0);
        SetFill(SerupWaterImage2, 1);
    }

    /// <summary>The medicine spoon reached the baby's mouth: refused until the rattle has played, then taken.</summary>
    public void SpoonFunc()
    {
        if (!CrackleDone)
        {
            RefuseSpoon();
            return;
        }
        // The spoon cannot be dragged away while it empties. It takes the target's scale too,
        // which MedicineSceneReset later sets back to one.
        Switch.Applicator(MainSpoon, false);
        if (MainSpoon != null && MainSpoonTarget2 != null)
        {
            MainSpoon.transform.position = MainSpoonTarget2.position;
            MainSpoon.transform.localScale = MainSpoonTarget2.localScale;
        }
        Sound?.PlayItemPlacedSound();
        StartCoroutine(SpoonDone());
    }

    /// <summary>
    /// Turns the child to the rattle: the spoon goes back and is locked, the rattle is unlocked,
    /// and FinishRattle later swaps the two again. Nothing is drained, so the spoon stays full for
    /// the second try.
    /// </summary>
    private void RefuseSpoon()
    {
        if (Baby?.GetComponent<Animator>() is { } baby)
        {
            baby.SetBool("Second", true);
            // Stopped before the head is straightened, since a running animator could turn it
            // again.
            baby.enabled = false;
        }
        if (Baby?.transform.Find("BabyHead") is { } head)
        {
            head.localRotation = 0;
        }
        MoveTo(MainSpoon, MainSpoonTarget, 20);
        Switch.Applicator(MainSpoon, false);
        Switch.Applicator(Crackle, true);
        CrackleHand?.SetActive(true);
        SadLips?.SetActive(true);
        SmileLips?.SetActive(false);
        Sound?.PlayErrorSound();
    }

    public IEnumerator SpoonDone()
    {
        yield return new WaitForSeconds(0.2f);
        for (int tenth = 9; tenth >= 1; tenth--)
        {
            SetFill(SpoonWater, tenth / 10f);
            yield return new WaitForSeconds(0.2f);
        }
        SetFill(SpoonWater, 0);
        yield return new WaitForSeconds(0.6f);
        BarFunc();
        MedicineTick?.SetActive(true);
        NextButton?.SetActive(true);
        CoinsWinning?.SetActive(true);
        CoinsWinning?.transform.SetAsLastSibling();
        // Raised after the board, so the button lies in front of it where both share a parent.
        NextButton?.transform.SetAsLastSibling();
        if (MainSpoonTarget2 != null)
        {
            Move(MainSpoon, MainSpoonTarget2.position.X + OffScreen, MainSpoonTarget2.position.Y, 20);
        }
    }

    /// <summary>One shake of the rattle: the bar fills by tenths; enough shakes and the baby smiles.</summary>
    public void CrackleFunc()
    {
        // The first shake of a round finds the bar out of sight, slides it in and clears the flag,
        // so later shakes skip this.
        if (CrackleProgDone)
        {
            MoveTo(CrackleProgress, OxygenBarTarget, 8);
            CrackleProgDone = false;
            Sound?.PlayBellSound();
        }
        // The bar is full at the 150th call, but the count must pass 150: the 151st call raises it
        // to 151 and the 152nd ends the rattle.
        if (CrackleInt > RattleMoves)
        {
            FinishRattle();
            return;
        }
        int before = CrackleInt;
        CrackleInt++;
        // True on the 15th call, the 30th and so on up to the 150th. With before at 14 the fill is
        // 15 / 150 = 0.1; without the cast the division would be in whole numbers and give 0.
        if (before % RattleStep == RattleStep - 1)
        {
            SetBarFill(CrackleProgress, (before + 1) / (float)RattleMoves);
            // The rattle jingles as it starts and with each tenth of its bar.
            Sound?.PlayBellSound();
        }
    }

    /// <summary>
    /// The oxygen bar and the rattle bar both come in at OxygenBarTarget, so one way out, straight
    /// down from there, serves them both.
    /// </summary>
    private void SlideBarOut(GameObject? bar)
    {
        if (OxygenBarTarget != null)
        {
            Move(bar, OxygenBarTarget.position.X, OxygenBarTarget.position.Y - BarHideDrop, 20);
        }
    }

    private void HideBar(GameObject? bar)
    {
        SlideBarOut(bar);
        SetBarFill(bar, 0);
    }

    private void FinishRattle()
    {
        // This flag is what lets SpoonFunc accept the spoon; MedicineSceneReset clears it for the
        // next preparation.
        CrackleDone = true;
        Switch.Applicator(Crackle, false);
        Switch.Applicator(MainSpoon, true);
        MainSpoonHand?.SetActive(true);
        MainSpoon?.SetActive(true);
        SmileLips?.SetActive(true);
        SadLips?.SetActive(false);
        HideBar(CrackleProgress);
        BarFunc();
    }
}
