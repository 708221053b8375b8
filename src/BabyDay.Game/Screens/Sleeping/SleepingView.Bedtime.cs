using System.Collections;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.Sleeping;

// The pacifier, the blanket pulled up, the lamp switched off and the end of the day.
public sealed partial class SleepingView
{
    // The room goes dark and the baby falls asleep before the board comes up.
    private const float FallAsleepSeconds = 2.5f;

    protected override void OnOwnButtons(string clicked)
    {
        if (clicked == "MilkBoxCap")
        {
            OpenMilkBox();
        }
        if (clicked is "BookLeftButton" or "BookRightButton")
        {
            TurnPage(clicked);
        }
        if (clicked == "CrossButton")
        {
            CloseStoryBook();
        }
        if (clicked == "NippleTickButton")
        {
            ConfirmPacifier();
        }
        if (clicked == "BlanketTickButton")
        {
            ConfirmBlanket();
        }
        if (clicked == "Lamp")
        {
            LampOff();
        }
    }

    private void ToggleGrid(GameObject? grid, GameObject? iconHand, GameObject? gridHand)
    {
        if (grid == null)
        {
            return;
        }
        grid.SetActive(!grid.activeSelf);
        if (GridsTarget != null)
        {
            MoveToFunction(grid, GridsTarget.transform.position, 8, 2, EaseType.easeInOutBack);
        }
        // Closed again without a choice, the icon is still the next move: its hand comes back.
        iconHand?.SetActive(!grid.activeSelf);
        gridHand?.SetActive(grid.activeSelf);
        LockIconBar();
    }

    private void ConfirmPacifier()
    {
        ClickedObject()?.SetActive(false);
        NippleGrid?.SetActive(false);
        NippleTick?.SetActive(true);
        Switch<Button>(NippleTick?.transform.parent?.gameObject, false);
        Switch<Button>(BlanketIcon(), true);
        BlanketGridHand?.SetActive(true);
        BarFunc();
        SoundManager.instance?.PlayButtonClickSound();
        UnlockIconBar();
    }

    private void ConfirmBlanket()
    {
        ClickedObject()?.SetActive(false);
        BlanketGrid?.SetActive(false);
        Switch<Button>(BlanketIcon(), false);
        BlanketTick?.SetActive(true);
        BarFunc();
        SoundManager.instance?.PlayButtonClickSound();
        if (!BlanketUp)
        {
            Switch<ApplicatorListener>(BabyBlanket, true);
            BlanketHand2?.SetActive(true);
        }
        UnlockIconBar();
    }

    private GameObject? BlanketIcon() => BlanketTick?.transform.parent?.Find("BlanketIcon")?.gameObject;

    private static GameObject? ClickedObject() => EventSystem.current.currentSelectedGameObject;

    /// <summary>The child began to pull the blanket: its animator already covers the baby.</summary>
    public void BlanketFunc()
    {
        SoundManager.instance?.PlayItemPlacedSound();
        StartCoroutine(BlanketComplete());
        BarFunc();
    }

    public IEnumerator BlanketComplete()
    {
        yield return new WaitForSeconds(1f);
        StoryThinking?.SetActive(true);
        BlanketUp = true;
        Switch<Button>(StoryButton, true);
        Switch<Animator>(StoryButton, true);
    }

    private void LampOff()
    {
        LampHand?.SetActive(false);
        // One switch is enough: the dark room answers it, a second tap would end the day twice.
        Switch<Button>(LampHand?.transform.parent?.gameObject, false);
        LightsOff?.SetActive(true);
        BabyEyes?.GetComponent<Animator>()?.SetBool("Second", true);
        Switch<Animator>(Baby, false);
        SoundManager.instance?.PlayItemPickedSound();
        foreach (var icon in GridButtons)
        {
            if (FaceNipple != null && FaceNipple.enabled)
            {
                Switch<Button>(icon, false);
            }
        }
        StartCoroutine(LampComplete());
    }

    /// <summary>The baby is asleep in the dark room: the day is over, the board and Next come up.</summary>
    public IEnumerator LampComplete()
    {
        yield return new WaitForSeconds(FallAsleepSeconds);
        NextButton?.SetActive(true);
        CoinsWinnig?.SetActive(true);
        CoinsWinnig?.transform.SetAsLastSibling();
        NextButton?.transform.SetAsLastSibling();
        SoundManager.instance?.PlayLevelCompleteSound();
    }

    // Leaving mid-pour (or mid-shake) must not leave the water running on the next screen.
    protected override void OnDestroy()
    {
        SoundManager.instance?.PlayWaterPouringLoop(false);
        base.OnDestroy();
    }
}
