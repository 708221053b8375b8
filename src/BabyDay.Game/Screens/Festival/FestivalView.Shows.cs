/*
 * Carries out the delayed half of each show: it waits, ends the baby's happy pose, sends the toy
 * away and gives back the button or costume that the tap had turned off. Costume and prop methods
 * start ThemesAnimations with a name that picks one branch; an unknown name ends at once. ItemOut
 * and BoxClick are shared with those methods and read when a step runs, not when the show was
 * started, so a toy drawn during a wait is the one that moves.
 */
using System.Collections;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Festival;

// The screen's one timed sequence: each prop's show goes on for a few seconds after its tap. Several
// can run at once; they stop with the screen.
public sealed partial class FestivalView
{
    // A toy that has flown out leaves the stage this far to the right.
    private const float ToyExit = 12f;

    public IEnumerator ThemesAnimations(string Name)
    {
        if (Name == "ChineseTheme")
        {
            yield return new WaitForSeconds(6f);
            PlayFromStart(ChineseBaby, "ChineseTheme");
        }
        else if (Name == "HalloweenBox" && !BoxClick)
        {
            // Reset rather than show: this branch has no wait, and HalloweenCostume reaches it
            // when no opened box is pending.
            HalloweenBoxHand?.SetActive(true);
            Put(HalloweenBox, HalloweenBoxStart);
            ParkToys();
            Child(HalloweenBox, "Inside")?.SetActive(false);
            Put(HalloweenBoxCap, HalloweenBoxCapPosition);
        }
        else if (Name == "HalloweenBox")
        {
            yield return new WaitForSeconds(3f);
            ToyLeaves();
            BoxClick = false;
            yield return new WaitForSeconds(2f);
            // Back 5 s after the tap: 3 s for the flight, 2 s for the exit. Magic and Santa take 6
            // s, with 1 s more before the toy comes out.
            SetCostume("HalloweenCostume", true);
        }
        else if (Name == "HorseImage")
        {
            yield return new WaitForSeconds(1.6f);
            SetBool(CowboyBaby, "Third", false);
            // The ride can be tapped again from here, and each ride steps the happy bar.
            Switch.Button(Horse, true);
        }
        else if (Name == "JokerBox")
        {
            yield return new WaitForSeconds(2f);
            SetBool(JokerBaby, "Third", false);
        }
        else if (Name == "MagicHat")
        {
            yield return new WaitForSeconds(1f);
            SoundManager.instance?.PlayBoxOpenSound();
            Burst(MagicHatTarget);
            ToyOutOf(MagicHat);
            yield return new WaitForSeconds(3f);
            SetBool(MagicBaby, "Third", false);
            ToyLeaves();
            BoxClick = false;
            yield return new WaitForSeconds(2f);
            SetCostume("MagicCostume", true);
        }
        else if (Name == "SantaBag")
        {
            Burst(SantaBagTarget);
            yield return new WaitForSeconds(1f);
            ToyOutOf(SantaBag);
            yield return new WaitForSeconds(3f);
            SetBool(SantaBaby, "Third", false);
            ToyLeaves();
            yield return new WaitForSeconds(2f);
            SetCostume("SantaCostume", true);
        }
        else if (Name == "ShipImage")
        {
            yield return new WaitForSeconds(3f);
            SetBool(ShipBaby, "Second", false);
            Switch.Button(ShipImage, true);
        }
        else if (Name == "TreasureBox")
        {
            yield return new WaitForSeconds(3f);
            SetBool(KingBaby, "Third", false);
        }
        else if (Name == "LampInstantiate")
        {
            yield return new WaitForSeconds(3f);
            // Caps the lanterns: with nine children the one at index 6 goes, leaving eight. New
            // lanterns join at the end, so that is the oldest after the first six, which this cap
            // does not remove.
            if (LampObjectParent != null && LampObjectParent.transform.childCount > 8)
            {
                Destroy(LampObjectParent.transform.GetChild(6).gameObject);
            }
        }
    }

    // The toy of the last draw comes to the front and slides off the stage.
    private void ToyLeaves()
    {
        // ToyOutOf put the container at index 1, behind the prop's front; without this the toy
        // would slide away partly covered.
        ItemOut?.transform.parent?.SetAsLastSibling();
        MoveBy(ItemOut, ToyExit, 0, 20);
    }
}
