using System.Collections;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Breakfast;

// The batter poured into the mould, and the oven: door shut, green button, three seconds, door open,
// the baked cake out. Then the decorating stage comes in.
public sealed partial class KitcenView
{
    private const float BakeSeconds = 3f;

    protected override void OnOwnButtons(string clicked)
    {
        if (clicked == "MilkBoxCap")
        {
            OpenMilkBox();
        }
        if (clicked == "Open")
        {
            CloseOvenDoor();
        }
        if (clicked == "GreenButton")
        {
            Bake();
        }
        if (clicked == "Closed")
        {
            OpenOvenDoor();
        }
    }

    /// <summary>The bowl reached the mould: it tips and the batter runs over.</summary>
    public void BowlFunc()
    {
        Taken();
        if (Bowl == null)
        {
            return;
        }
        Switch.Applicator(Bowl, false);
        Bowl.transform.Rotate(-45);
        Place(Bowl, BowlTarget);
        BowlFormula2?.gameObject.SetActive(true);
        Bowl.transform.Find("Layer")?.gameObject.SetActive(false);
        Bowl.transform.Find("Formula")?.gameObject.SetActive(false);
        EggBowl?.SetActive(false);
        CakeParticles?.Play();
        SoundManager.instance?.PlayItemPlacedSound();
        PouringLoop(true);
        StartCoroutine(BowlComplete());
    }

    public IEnumerator BowlComplete()
    {
        yield return new WaitForSeconds(0.3f);
        for (int k = 1; k <= 9; k++)
        {
            SetFill(BowlFormula2, 1 - k / 10f);
            SetFill(MouldFormula, k / 10f);
            yield return new WaitForSeconds(0.3f);
        }
        SetFill(BowlFormula2, 0);
        SetFill(MouldFormula, 1);
        CakeParticles?.Stop();
        yield return new WaitForSeconds(0.2f);
        PouringLoop(false);
        Move(Bowl, X(Bowl) + 20, Y(Bowl), 26);
        Move(Oven, X(OvenTarget), Y(OvenTarget), 8);
        yield return new WaitForSeconds(1f);
        Offer(CakeMould, MouldHand);
    }

    /// <summary>The mould went into the oven, or (baked) was taken out of it.</summary>
    public void CakeMouldFunc()
    {
        Taken();
        if (CakeMould == null)
        {
            return;
        }
        Switch.Applicator(CakeMould, false);
        if (!CakeMouldOne)
        {
            // Inside the oven the mould is drawn under the door, so it goes in among the oven's parts.
            InAmong(CakeMould, CakeMouldTarget2);
            Place(CakeMould, CakeMouldTarget2);
            CopyScale(CakeMould, CakeMouldTarget2);
            // Let go after the bake, the mould goes back into the oven, not to the counter.
            HomeAt(CakeMould, CakeMould.transform.position);
            Switch.Button(OpenDoor, true);
            OvenHand1?.SetActive(true);
            CakeMouldOne = true;
            SoundManager.instance?.PlayItemPlacedSound();
            return;
        }
        InAmong(CakeMould, CakeMouldTarget1);
        Move(Oven, X(Oven) - 20, Y(Oven), 26);
        Place(CakeMould, CakeMouldTarget1);
        CopyScale(CakeMould, CakeMouldTarget1);
        Move(CakeMould, X(CakeMouldTarget1) + 20, Y(CakeMouldTarget1), 26);
        Part3?.SetActive(true);
        Move(CakeStand, X(CakeStandTarget), Y(CakeStandTarget), 8);
        Move(CakeGrid, X(CakeGridTarget), Y(CakeGridTarget), 8);
        CreamHand?.SetActive(true);
        waitingHint = CreamHand;
        SoundManager.instance?.PlayItemPlacedSound();
    }

    // "Open": the open door is shut.
    private void CloseOvenDoor()
    {
        OpenDoor?.SetActive(false);
        ClosedDoor?.SetActive(true);
        Switch.Button(GreenButton, true);
        Switch.Button(OpenDoor, false);
        OvenHand1?.SetActive(false);
        OvenHand3?.SetActive(true);
        SoundManager.instance?.PlayButtonClickSound();
    }

    // "GreenButton": the lamp lights for the bake; pressed again before the door opens, it bakes again.
    private void Bake()
    {
        RedButton?.SetActive(true);
        GreenButton?.SetActive(false);
        OvenHand3?.SetActive(false);
        // The door stays shut while it bakes.
        Switch.Button(ClosedDoor, false);
        SoundManager.instance?.PlayButtonClickSound();
        StartCoroutine(OvenComplete());
    }

    public IEnumerator OvenComplete()
    {
        yield return new WaitForSeconds(BakeSeconds);
        BakedCake?.SetActive(true);
        RedButton?.SetActive(false);
        GreenButton?.SetActive(true);
        OvenHand2?.SetActive(true);
        Switch.Button(ClosedDoor, true);
    }

    // "Closed": the door opens on the baked cake.
    private void OpenOvenDoor()
    {
        OpenDoor?.SetActive(true);
        ClosedDoor?.SetActive(false);
        OvenHand2?.SetActive(false);
        // With the door open the oven does not bake.
        Switch.Button(GreenButton, false);
        Offer(CakeMould, MouldHand);
        SetHandSecond(MouldHand, true);
        Switch.Collider(CakeMouldTarget1, true);
        Debug.Log(MouldHand?.GetComponentInChildren<Animator>(true)?.GetBool("Second").ToString() ?? "False");
        SoundManager.instance?.PlayButtonClickSound();
    }

    // Makes the object a sibling drawn just after the given place, keeping where it stands.
    private static void InAmong(GameObject obj, GameObject? place)
    {
        if (place?.transform.parent is { } parent)
        {
            obj.transform.SetParent(parent, true);
            obj.transform.SetSiblingIndex(place.transform.GetSiblingIndex() + 1);
        }
    }

    private static void CopyScale(GameObject obj, GameObject? from)
    {
        if (from != null)
        {
            obj.transform.localScale = from.transform.localScale;
        }
    }
}
