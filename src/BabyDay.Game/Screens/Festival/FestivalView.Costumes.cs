/*
 * Handles putting on a costume and resets that theme so its show can be played again. A costume
 * method undoes what the last show left behind (moved prop, spent button, happy pose, drawn toy),
 * then hides MainBaby, calls ShowTheme and BarFunc, and lets MoveTo slide the prop in. The
 * Halloween, magic and Santa costumes also draw a surprise toy, kept in ItemNumber, ItemOut and
 * ItemOutPosition for the prop's tap to release. The start positions restored here are those
 * recorded by Positioning, so that must have run first. The small helpers at the end skip missing
 * objects, so a partly wired scene does not throw there.
 */
using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Festival;

// The nine costumes: each swaps the plain baby for the costumed one in its theme's scenery, steps
// the happy bar and slides the theme's prop in from where it started. The costume strip scrolls.
public sealed partial class FestivalView
{
    // How far the strip may scroll, in its parent's units.
    private const float ScrollTop = 207f;
    private const float ScrollBottom = -8f;
    /// <summary>
    /// Added to the world position, while the two limits above apply to the local one, so a change
    /// of the parent's scale alters how much of the window one click covers.
    /// </summary>
    private const float ScrollStep = 2f;

    public void ChineseCostume()
    {
        MainBaby?.SetActive(false);
        PlayFromStart(ChineseBaby, "ChineseTheme");
        SoundManager.instance?.PlayChineseSound();
        ShowTheme("ChineseTheme");
        BarFunc();
        // One lantern timer for the screen: applying the costume again must not add another.
        CancelInvoke(nameof(LampInstantiate));
        // First lantern after 2 s, then one every 2 s. The timer keeps ticking under other
        // costumes; LampInstantiate skips those ticks by checking that the Chinese theme is
        // showing.
        InvokeRepeating(nameof(LampInstantiate), 2f, 2f);
        StartCoroutine(ThemesAnimations("ChineseTheme"));
    }

    public void HalloweenCostume()
    {
        // Must come before ObjectSelection, which records the drawn toy's present place as its
        // home. If the same toy came up twice running, its place off the stage would be recorded
        // instead.
        ReturnLastToy();
        ObjectSelection();
        // With BoxClick false this name takes the reset branch: box and cap back at their starts,
        // toys parked, inside hidden. The same name with BoxClick true plays the show after a tap.
        StartCoroutine(ThemesAnimations("HalloweenBox"));
        MainBaby?.SetActive(false);
        HalloweenBoxHand?.SetActive(true);
        Switch.Button(HalloweenBox, true);
        SoundManager.instance?.PlayMagicSound();
        ShowTheme("HalloweenTheme");
        BarFunc();
        MoveTo(HalloweenBox, HalloweenBoxTarget);
    }

    /// <summary>
    /// Clears the happy pose of the last ride. The horse's button is not touched here, because
    /// ThemesAnimations turns it on again after each ride.
    /// </summary>
    public void CowboyCostumeFunc()
    {
        Put(Horse, HorsePositionStart);
        HorseHand?.SetActive(true);
        SetBool(CowboyBaby, "Third", false);
        SoundManager.instance?.PlayCowBoySound();
        MainBaby?.SetActive(false);
        ShowTheme("CowboyTheme");
        BarFunc();
        MoveTo(Horse, HorseTarget);
    }

    public void JokerCostume()
    {
        // Undoes OnJokerBox, which shows the joker, throws the cap aside and turns the button off.
        // The show does not turn that button on again, so the box opens once per application of
        // the costume.
        BoxJoker?.SetActive(false);
        Put(JokerBox, JokerBoxPosition);
        Put(JokerBoxCap, JokerBoxCapPosition);
        JokerBoxHand?.SetActive(true);
        Switch.Button(Child(JokerBox, "BoxImage"), true);
        SoundManager.instance?.PlayBabyLaughSound();
        MainBaby?.SetActive(false);
        ShowTheme("JokerTheme");
        BarFunc();
        MoveTo(JokerBox, JokerBoxTarget);
    }

    public void MagicCostume()
    {
        ReturnLastToy();
        ObjectSelection();
        MagicHatHand?.SetActive(true);
        Put(MagicHat, MagicHatPosition);
        Switch.Button(Child(MagicHat, "HatImage"), true);
        Switch.Button(Child(MagicHat, "Layer"), true);
        MainBaby?.SetActive(false);
        SoundManager.instance?.PlayChineseSound();
        // Hides the toys again, including the one just drawn; ToyOutOf later finds it through
        // ItemNumber and shows it when the hat opens.
        ParkToys();
        ShowTheme("MagicTheme");
        BarFunc();
        MoveTo(MagicHat, MagicHatTarget);
    }

    public void SantaCostume()
    {
        ReturnLastToy();
        ObjectSelection();
        SantaHand?.SetActive(true);
        Put(SantaBag, SantaBagPosition);
        Switch.Button(Child(SantaBag, "BagImage"), true);
        MainBaby?.SetActive(false);
        // Closes the bag: the closed image returns, while the open bag and its layer, shown by
        // SantaBagFunc, are hidden.
        Switch.Image(SantaBagImage, true);
        Child(SantaBagImage, "OpenBag")?.SetActive(false);
        Child(SantaBag, "Layer")?.SetActive(false);
        SoundManager.instance?.PlayBellSound();
        ParkToys();
        ShowTheme("SantaTheme");
        BarFunc();
        if (SnowParticles != null)
        {
            SnowParticles.Clear();
            SnowParticles.Play();
        }
        MoveTo(SantaBag, SantaBagTarget);
    }

    public void ShipCostume()
    {
        Put(ShipImage, ShipStartPosition);
        ShipHand?.SetActive(true);
        SetBool(ShipBaby, "Second", false);
        SoundManager.instance?.PlayPirateSound();
        MainBaby?.SetActive(false);
        ShowTheme("ShipTheme");
        BarFunc();
        MoveTo(ShipImage, ShipTarget);
    }

    public void SwimmingCostume()
    {
        // The pool has two stops. It starts here, slides to SwimmingPoolTarget1 to wait for the
        // baby, and PoolBabyFunc sends it on to SwimmingPoolTarget2.
        Put(SwimmingPool, PoolStartPosition);
        Put(SwimmingOutBaby, SwimmingOutBabyPosition);
        if (SwimmingPool != null)
        {
            // PoolBabyFunc scales the pool up, so it is shrunk again here to leave the next swim
            // something to grow from.
            SwimmingPool.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        }
        PoolBabyHand?.SetActive(true);
        PoolBaby?.SetActive(true);
        SwimmingBaby?.SetActive(false);
        SoundManager.instance?.PlayItemPlacedSound();
        MainBaby?.SetActive(false);
        ShowTheme("SwimmingTheme");
        BarFunc();
        MoveTo(SwimmingPool, SwimmingPoolTarget1);
    }

    public void KingCostume()
    {
        // SpillCoins hangs each new heap under the chest's parent, so earlier heaps are looked for
        // there and removed before the chest returns. They are matched by name: renaming the coin
        // template would leave old heaps lying.
        if (TreasureBox?.transform.parent is { } heapParent)
        {
            for (int i = 0; i < heapParent.childCount; i++)
            {
                var child = heapParent.GetChild(i).gameObject;
                if (child.name == "Coins(Clone)")
                {
                    Destroy(child);
                }
            }
        }
        SoundManager.instance?.PlayBellSound();
        Put(TreasureBox, TreasureBoxPosition);
        TreasureBoxHand?.SetActive(true);
        Switch.Button(Child(TreasureBox, "BoxImage"), true);
        Child(TreasureBoxImage, "OpenBox")?.SetActive(false);
        Switch.Image(TreasureBoxImage, true);
        MainBaby?.SetActive(false);
        ShowTheme("KingTheme");
        BarFunc();
        MoveTo(TreasureBox, TreasureBoxTarget);
    }

    /// <summary>The scroll buttons move the costume strip; the per-frame clamp keeps it in its window.</summary>
    public void OnGridButtons()
    {
        if (ScrollObject == null)
        {
            return;
        }
        var clicked = ClickedName();
        var at = ScrollObject.transform.position;
        if (clicked == "UpButton")
        {
            // The strip goes down for UpButton and up for DownButton. No limit is checked here: at
            // unit scale a local Y of 206.5 becomes 208.5 after DownButton, and ScrollPositioning
            // pulls it back to 207.
            ScrollObject.transform.position = at with { Y = at.Y - ScrollStep };
            SoundManager.instance?.PlayButtonClickSound();
        }
        if (clicked == "DownButton")
        {
            ScrollObject.transform.position = at with { Y = at.Y + ScrollStep };
            SoundManager.instance?.PlayButtonClickSound();
        }
    }

    private void ScrollPositioning()
    {
        if (ScrollObject == null)
        {
            return;
        }
        var local = ScrollObject.transform.localPosition;
        if (local.Y >= ScrollTop)
        {
            ScrollObject.transform.localPosition = local with { Y = ScrollTop };
        }
        else if (local.Y <= ScrollBottom)
        {
            ScrollObject.transform.localPosition = local with { Y = ScrollBottom };
        }
    }

    /// <summary>Draws the surprise toy for the next show; it waits where it was drawn.</summary>
    public void ObjectSelection()
    {
        // The number is kept as well as the object, since ToyOutOf shows the toy by number but
        // moves it through ItemOut.
        ItemNumber = BabyDay.Engine.Random.Range(1, 5);
        var toy = ToyNumbered(ItemNumber);
        toy?.SetActive(true);
        ItemOut = toy;
        ItemOutPosition = PositionOf(toy);
    }

    /// <summary>
    /// The last arm takes 4 and any number outside 1 to 3, so an undrawn 0 also gives the girl.
    /// </summary>
    private GameObject? ToyNumbered(int number) => number switch
    {
        1 => MonkeyToy,
        2 => TeddyToy,
        3 => RabbitToy,
        _ => GirlToy,
    };

    private void ReturnLastToy()
    {
        // Nothing has been drawn before the first toy costume, so there is nothing to return then.
        if (ItemOut != null)
        {
            Put(ItemOut, ItemOutPosition);
        }
    }

    // The toys' container goes back under the scenery, every toy hidden, ready for the next show.
    private void ParkToys()
    {
        // The container may still hang inside the prop that last released a toy; left there, it
        // would slide in along with that prop.
        if (ItemOut?.transform.parent is { } container && Themes != null)
        {
            container.SetParent(Themes.transform);
            container.SetAsLastSibling();
        }
        // Toys is placed before the drawn toy, because moving a parent carries its children along
        // and would shift a toy already put in its place.
        Put(Toys, ToysPosition);
        if (ItemOut != null)
        {
            Put(ItemOut, ItemOutPosition);
        }
        if (Toys != null)
        {
            for (int i = 0; i < Toys.transform.childCount; i++)
            {
                Toys.transform.GetChild(i).gameObject.SetActive(false);
            }
        }
    }

    private void ShowTheme(string theme)
    {
        foreach (var scenery in AllThemes)
        {
            // Exactly the sceneries with this name stay on, so a misspelt theme hides them all.
            scenery?.SetActive(scenery.name == theme);
        }
    }

    private void SetCostume(string costume, bool on)
    {
        // Turned off while a toy show runs, so the same costume cannot restart it midway. A
        // costume not found by this name under ScrollItems is left as it is.
        if (ScrollItems?.transform.Find(costume)?.gameObject.GetComponent<ApplicatorListener>() is { } applicator)
        {
            applicator.enabled = on;
        }
    }

    private void MoveTo(GameObject? obj, GameObject? target)
    {
        if (obj != null && target != null)
        {
            MoveToFunction(obj, target.transform.position, 8, 2, EaseType.easeInOutBack);
        }
    }

    private void MoveBy(GameObject? obj, float dx, float dy, float speed)
    {
        if (obj != null)
        {
            // The goal is counted from where the object stands now, so a second call without a Put
            // in between adds up: a cap at (1, 2) moved by (6, 6) goes to (7, 8), then to (13,
            // 14).
            var at = obj.transform.position;
            MoveToFunction(obj, new Vector3(at.X + dx, at.Y + dy, at.Z), speed, 2, EaseType.easeInOutBack);
        }
    }

    private static void Put(GameObject? obj, Vector3 position)
    {
        if (obj != null)
        {
            obj.transform.position = position;
        }
    }

    private static GameObject? Child(GameObject? obj, string childName) => obj?.transform.Find(childName)?.gameObject;



    private static void SetBool(GameObject? obj, string parameter, bool value) =>
        obj?.GetComponent<Animator>()?.SetBool(parameter, value);

    /// <summary>
    /// The explicit 0 restarts the state even when it is already playing.
    /// </summary>
    private static void PlayFromStart(GameObject? obj, string state) =>
        obj?.GetComponent<Animator>()?.Play(state, 0, 0f);
}
