using System.Collections;
using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.Sleeping;

// The icon bar and the bottle of milk: water from the jug, powder from the box, the cap, the shake,
// then the bottle at the baby's mouth.
public sealed partial class SleepingView
{
    // Far enough to take a tool off the 15-unit-wide screen.
    private const float OffScreen = 12f;

    // Where the cap belonged before it went onto the bottle; a new feeding puts it back there.
    private Transform? feederCapHome;

    /// <summary>An icon of the bar: the feeding, the pacifier, the blanket or the story book.</summary>
    public void OnGridButtons()
    {
        var clicked = EventSystem.current.currentSelectedGameObject;
        switch (clicked?.name)
        {
            case "FeederGridImage":
                StartFeeding(clicked);
                break;
            case "NippleIcon":
                ToggleGrid(NippleGrid, NippleGridHand, NippleHand);
                break;
            case "BlanketIcon":
                ToggleGrid(BlanketGrid, BlanketGridHand, BlanketHand);
                break;
            case "StoryIcon":
                OpenStoryBook();
                break;
        }
    }

    private void StartFeeding(GameObject icon)
    {
        Switch<Button>(icon, false);
        FeedingReset();
        var x = transform.position.X;
        if (FeederScene != null)
        {
            MoveToFunction(FeederScene, new Vector3(x, FeederScene.transform.position.Y, 0), 20, 2, EaseType.easeInBack);
        }
        if (Table != null)
        {
            MoveToFunction(Table, new Vector3(x, Table.transform.position.Y, 0), 20, 2, EaseType.easeInBack);
        }
        FeederGridHand?.SetActive(false);
        LockIconBar();
    }

    private void LockIconBar()
    {
        SoundManager.instance?.PlayItemPickedSound();
        foreach (var icon in GridButtons)
        {
            Switch<Button>(icon, false);
        }
        Switch<Animator>(StoryButton, false);
        Switch<Button>(StoryButton, false);
    }

    private void UnlockIconBar()
    {
        foreach (var icon in GridButtons)
        {
            Switch<Button>(icon, true);
        }
        if (BlanketUp)
        {
            Switch<Animator>(StoryButton, true);
            Switch<Button>(StoryButton, true);
        }
    }

    /// <summary>Every feeding thing back where it started, so a feeding runs the same way each time.</summary>
    public void FeedingReset()
    {
        Place(FeederScene, FeederScenePosition);
        if (Feeder != null)
        {
            Feeder.transform.position = FeederStartPosition;
            Feeder.transform.localEulerAngles = Vector3.Zero;
            Feeder.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
            HomeHere(Feeder);
        }
        BottleFill(0, Water);
        if (FeederCap != null && feederCapHome != null)
        {
            FeederCap.transform.SetParent(feederCapHome, true);
            FeederCap.transform.localScale = Vector3.One;
            FeederCap.transform.localEulerAngles = Vector3.Zero;
        }
        Place(FeederCap, FeederCapPosition);
        Switch<BoxCollider2D>(FeederCap, true);
        Switch<BoxCollider2D>(Feeder, true);
        FeederOne = true;
        Place(MilkBottle, MilkBoxPosition);
        Place(MilkCap, MilkCapPosition);
        Switch<BoxCollider2D>(MilkBottle, true);
        Switch<Button>(MilkCap, false);
        MilkCap?.transform.SetAsLastSibling();
        if (Spoon != null)
        {
            Spoon.transform.position = SpoonPosition;
            Spoon.transform.eulerAngles = Vector3.Zero;
            Spoon.transform.Find("Milk")?.gameObject.SetActive(false);
            HomeHere(Spoon);
        }
        // The bottle takes powder only from a filled spoon.
        Switch<BoxCollider2D>(SpoonTarget, false);
        SpoonOne = false;
        Place(JugImage, JugStartPosition);
        JugImage?.transform.parent?.SetAsLastSibling();
        Switch<Image>(JugImage, true);
        WaterJug?.SetActive(false);
        JugHand?.SetActive(true);
        Switch<ApplicatorListener>(JugImage, true);
        Switch<BoxCollider2D>(JugImage, true);
        Place(Table, TablePosition);
    }

    /// <summary>The jug reached the bottle: it pours for a while, then leaves.</summary>
    public void JugFunc()
    {
        JugHand?.SetActive(false);
        Switch<Image>(JugImage, false);
        WaterJug?.SetActive(true);
        if (WaterJugTarget != null)
        {
            Place(JugImage, WaterJugTarget.transform.position);
        }
        Switch<ApplicatorListener>(JugImage, false);
        SoundManager.instance?.PlayWaterPouringLoop(true);
        StartCoroutine(JugComplete());
    }

    public IEnumerator JugComplete()
    {
        yield return new WaitForSeconds(2.8f);
        WaterParticles?.Stop();
        SoundManager.instance?.PlayWaterPouringLoop(false);
        BottleFill(BottleFull, Water);
        yield return new WaitForSeconds(0.2f);
        MoveOut(JugImage, OffScreen);
        Switch<Button>(MilkCap, true);
        MilkCapHand?.SetActive(true);
    }

    private void OpenMilkBox()
    {
        MoveOut(MilkCap, -OffScreen);
        MilkCapHand?.SetActive(false);
        Switch<ApplicatorListener>(Spoon, true);
        SoundManager.instance?.PlayButtonClickSound();
        SpoonHand?.SetActive(true);
    }

    /// <summary>The spoon's two hooks: the scoop in the milk box, then the pour into the bottle.</summary>
    public void SpoonFunc()
    {
        if (Spoon == null)
        {
            return;
        }
        SpoonHand?.SetActive(false);
        if (!SpoonOne)
        {
            var animator = Spoon.GetComponent<Animator>();
            if (animator != null)
            {
                animator.enabled = true;
                animator.Play("SpoonAnimation", 0, 0f);
            }
        }
        else
        {
            Debug.Log("Yes");
            if (SpoonTarget != null)
            {
                Spoon.transform.position = SpoonTarget.transform.position;
                Spoon.transform.eulerAngles = SpoonTarget.transform.eulerAngles;
            }
            MilkParticles?.Play();
        }
        SoundManager.instance?.PlayItemPlacedSound();
        StartCoroutine(SpoonComplete());
    }

    public IEnumerator SpoonComplete()
    {
        if (!SpoonOne)
        {
            yield return new WaitForSeconds(2f);
            Switch<Animator>(Spoon, false);
            Switch<ApplicatorListener>(Spoon, true);
            ShowHand(SpoonHand, second: true);
            Switch<BoxCollider2D>(SpoonTarget, true);
            SpoonOne = true;
            yield break;
        }
        yield return new WaitForSeconds(2.8f);
        MilkParticles?.Stop();
        BottleFill(BottleFull, Color.white);
        yield return new WaitForSeconds(0.2f);
        MoveOut(Spoon, OffScreen);
        MoveOut(MilkBottle, -OffScreen);
        FeederCapHand?.SetActive(true);
        Switch<ApplicatorListener>(FeederCap, true);
    }

    /// <summary>The cap went onto the bottle: it stays on it from now on, and the bottle can be shaken.</summary>
    public void FeederCapFunc()
    {
        Switch<ApplicatorListener>(FeederCap, false);
        FeederCapHand?.SetActive(false);
        if (FeederCap != null && FeederCapTarget != null)
        {
            FeederCap.transform.position = FeederCapTarget.transform.position;
            // The cap travels with the bottle to the baby; a new feeding takes it back off.
            if (Feeder != null)
            {
                FeederCap.transform.SetParent(Feeder.transform, true);
            }
            Switch<BoxCollider2D>(FeederCap, false);
        }
        Switch<ApplicatorListener>(Feeder, true);
        SoundManager.instance?.PlayItemPlacedSound();
        ShowHand(FeederHand, second: false);
    }

    /// <summary>The bottle's two hooks: shaken enough, then at the baby's mouth.</summary>
    public void FeederFunc()
    {
        if (Feeder == null)
        {
            return;
        }
        FeederHand?.SetActive(false);
        if (FeederOne)
        {
            if (FeederPosition != null)
            {
                MoveToFunction(Feeder, FeederPosition.transform.position, 20, 2, EaseType.easeInOutBack);
            }
            FeederTarget?.SetActive(true);
            SoundManager.instance?.PlayWaterPouringLoop(false);
        }
        else
        {
            if (FaceNipple != null)
            {
                FaceNipple.enabled = false;
            }
            Baby?.GetComponent<Animator>()?.SetBool("Second", true);
            Switch<ApplicatorListener>(Feeder, false);
            if (FeederTarget != null)
            {
                Feeder.transform.position = FeederTarget.transform.position;
                Feeder.transform.localScale = FeederTarget.transform.localScale;
            }
            Feeder.transform.Rotate(17f);
            SoundManager.instance?.PlayItemPlacedSound();
        }
        StartCoroutine(FeederComplete());
    }

    public IEnumerator FeederComplete()
    {
        if (FeederOne)
        {
            yield return new WaitForSeconds(2f);
            ShowHand(FeederHand, second: true);
            Switch<ApplicatorListener>(Feeder, true);
            // Let go short of the baby, the bottle comes back to where it now waits.
            HomeHere(Feeder);
            FeederOne = false;
            yield break;
        }
        yield return new WaitForSeconds(3f);
        BarFunc();
        MoveOut(Feeder, OffScreen);
        if (Table != null)
        {
            var at = Table.transform.position;
            MoveToFunction(Table, new Vector3(at.X - 30, at.Y, 0), 40, 2, EaseType.easeOutBack);
        }
        var baby = Baby?.GetComponent<Animator>();
        baby?.SetBool("Second", false);
        baby?.SetBool("Third", true);
        SoundManager.instance?.PlayBabyLaughSound();
        yield return new WaitForSeconds(2f);
        baby?.SetBool("Third", false);
        FeederTick?.SetActive(true);
        NippleGridHand?.SetActive(true);
        Switch<Button>(NippleGridHand?.transform.parent?.gameObject, true);
        UnlockIconBar();
    }

    // What the bottle holds: nothing, water from the jug, then milk once the powder is in.
    private static readonly Color Water = new(0.7f, 0.88f, 1f, 0.85f);
    private const float BottleFull = 0.8f;

    private void BottleFill(float level, Color colour)
    {
        if (Feeder?.transform.Find("Milk")?.gameObject.GetComponent<Image>() is { } inside)
        {
            inside.fillAmount = level;
            inside.color = colour;
        }
    }

    // The tool's applicator takes where it stands now as the place it goes back to when let go.
    private static void HomeHere(GameObject? tool)
    {
        if (tool?.GetComponent<ApplicatorListener>() is { } applicator)
        {
            applicator.startPosition = tool.transform.localPosition;
        }
    }

    private void MoveOut(GameObject? obj, float dx)
    {
        if (obj != null)
        {
            var at = obj.transform.position;
            MoveToFunction(obj, new Vector3(at.X + dx, at.Y, 0), 20, 2, EaseType.easeInOutBack);
        }
    }

    private static void Place(GameObject? obj, Vector3 position)
    {
        if (obj != null)
        {
            obj.transform.position = position;
        }
    }

    // A hint hand whose animator has a second move ("Second") for the step after.
    private static void ShowHand(GameObject? hand, bool second)
    {
        if (hand == null)
        {
            return;
        }
        hand.SetActive(true);
        hand.GetComponentInChildren<Animator>()?.SetBool("Second", second);
    }

    private static void Switch<T>(GameObject? go, bool on) where T : Behaviour
    {
        if (go?.GetComponent<T>() is { } part)
        {
            part.enabled = on;
        }
    }
}
