/*
 * Runs the gardening stage as timed coroutines that wait a fixed time for an animation, then move
 * the tool and hand out the next one. StartGardening brings the shovel; ShovelFunc, SeedsFunc and
 * WateringFunc each start a sequence when a tool reaches its place, and FinishGardening ends the
 * stage. Progress is held in scene objects, not counters: active Mud objects are holes dug, and
 * enabled colliders in Spots are holes still to be sown or, later, watered. ShovelSpotName,
 * SeedName and MudName tell a sequence what it works on.
 */
using System.Collections;
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Outdoor;

// The vegetable patch: three holes dug with the shovel, a seed pack poured into each, each watered
// until its plant grows; then the board. The shovel and the can go back to their working place when
// let go, not to where they waited before they were handed out.
public sealed partial class OutdoorView
{
    // The shovel and the watering can leave the popup this far to the right when they are done.
    private const float ShovelExit = 12f;
    private const float WateringExit = 6f;

    private void OpenGardening()
    {
        GardeningFirstPopup?.SetActive(true);
        GardeningHand?.SetActive(false);
        Pulse(GardeningFirstOnlyPopup);
        SoilHand?.SetActive(false);
        Switch.Button(MainSoilImage, false);
        Click();
    }

    private void StartGardening()
    {
        GardeningFirstPopup?.SetActive(false);
        GardeningPopup?.SetActive(true);
        if (Shovel != null && ShovelPosition != null)
        {
            MoveToFunction(Shovel, ShovelPosition.transform.position, 4, 2, EaseType.easeInOutBack);
            // Home is set to the target and not read from the shovel, which has only just started
            // moving there.
            Parts.SetHome(Shovel, ShovelPosition.transform.position);
        }
        Click();
        StartCoroutine(Shovel_WateringHandOpen());
    }

    /// <summary>Hands out the shovel the first time, the watering can (and the spots to water) after.</summary>
    public IEnumerator Shovel_WateringHandOpen()
    {
        yield return new WaitForSeconds(1.4f);
        // ShovelDone means that the shovel was handed out, not that digging is over.
        // StartGardening's call sets it, so the later call from SeedsDoneFunc, after the last
        // sowing, goes on to the watering can.
        if (!ShovelDone)
        {
            ShovelHand?.SetActive(true);
            Switch.Applicator(Shovel, true);
            ShovelDone = true;
            yield break;
        }
        WateringHand?.SetActive(true);
        Switch.Applicator(Watering, true);
        foreach (var spot in Spots)
        {
            if (spot != null)
            {
                spot.enabled = true;
            }
        }
    }

    /// <summary>The shovel reached a spot: it digs there for a while.</summary>
    public void ShovelFunc()
    {
        StartCoroutine(ShovelAnimationEnds());
        Placed();
    }

    public IEnumerator ShovelAnimationEnds()
    {
        // Taken before the wait, because the field may name another spot three seconds later.
        var spot = ShovelSpotName;
        yield return new WaitForSeconds(3f);
        var hole = spot?.name switch { "Spot1" => Mud1, "Spot2" => Mud2, "Spot3" => Mud3, _ => null };
        hole?.SetActive(true);
        if (Shovel != null && ShovelPosition != null)
        {
            var work = ShovelPosition.transform.position;
            // The new hole is shown before this test, so the third dig passes it: with Mud1 and
            // Mud2 active, digging at Spot3 activates Mud3 and the shovel leaves.
            if (Parts.IsActive(Mud1) && Parts.IsActive(Mud2) && Parts.IsActive(Mud3))
            {
                MoveToFunction(Shovel, new Vector3(work.X + ShovelExit, work.Y, 0), 20, 2, EaseType.easeInOutBack);
                BringSeeds();
                // The packs travel with their grid, so their homes are read after a second allowed
                // for its move. Read at once, they would be the places where the packs started.
                yield return new WaitForSeconds(1f);
                AppleSeedPosition = PositionOf(AppleSeed);
                CapsicumSeedPosition = PositionOf(CapsicumSeed);
                CherrySeedPosition = PositionOf(CherrySeed);
                PearSeedPosition = PositionOf(PearSeed);
                yield return new WaitForSeconds(1f);
            }
            else
            {
                MoveToFunction(Shovel, work, 8, 2, EaseType.easeOutQuad);
                yield return new WaitForSeconds(1f);
            }
        }
        Switch.Applicator(Shovel, true);
        Switch.Collider(Shovel, true);
        spot?.SetActive(false);
    }

    private void BringSeeds()
    {
        if (SeedGrid != null && SeedGridPosition != null)
        {
            SeedGrid.SetActive(true);
            MoveToFunction(SeedGrid, SeedGridPosition.transform.position, 8, 2, EaseType.easeInOutBack);
        }
    }

    /// <summary>A seed pack reached a hole: the seeds pour out of it.</summary>
    public void SeedsFunc()
    {
        Seed(SeedName)?.Falling?.Play();
        Placed();
        StartCoroutine(SeedsDoneFunc());
    }

    public IEnumerator SeedsDoneFunc()
    {
        var seed = Seed(SeedName);
        if (seed == null)
        {
            yield break;
        }
        yield return new WaitForSeconds(3f);
        seed.Falling?.Stop();
        // Seeds already in the air get this time to land before the pack leaves.
        yield return new WaitForSeconds(0.6f);
        var pack = seed.Pack;
        if (pack != null)
        {
            pack.transform.rotation = 0;
            Switch.Animator(pack, false);
            MoveToFunction(pack, seed.Home(), 20, 2, EaseType.easeInOutBack);
        }
        Switch.Applicator(pack, true);
        // No enabled collider means that the last hole is sown; a null one counts as done.
        // ShovelDone is already true here, so the coroutine hands out the can.
        if (Spots.All(s => s == null || !s.enabled) && Watering != null && WateringPosition != null)
        {
            MoveToFunction(Watering, WateringPosition.transform.position, 8, 2, EaseType.easeInOutBack);
            Parts.SetHome(Watering, WateringPosition.transform.position);
            StartCoroutine(Shovel_WateringHandOpen());
        }
        yield return new WaitForSeconds(1f);
        // The collider waits one more second, so the pack cannot touch a hole while it flies home.
        Switch.Collider(pack, true);
    }

    /// <summary>The can reached a sown spot: water pours while the plant grows.</summary>
    public void WateringFunc()
    {
        WaterParticles?.Play();
        Placed();
        SoundManager.instance?.PlayShowerLoop(true);
        StartCoroutine(WateringAnimationEnds());
    }

    public IEnumerator WateringAnimationEnds()
    {
        yield return new WaitForSeconds(1f);
        // MudName is read after the first second, so it must still name the watered spot then.
        // "Mud2Position" picks Mud2Plants, MainMud2 and Mud2Seed; an unknown name gives nulls, and
        // Grow returns at once.
        var (growing, grown, sown) = MudName switch
        {
            "Mud1Position" => (Mud1Plants, MainMud1, Mud1Seed),
            "Mud2Position" => (Mud2Plants, MainMud2, Mud2Seed),
            "Mud3Position" => (Mud3Plants, MainMud3, Mud3Seed),
            _ => (null, null, ""),
        };
        Grow(growing, grown, sown);
        yield return new WaitForSeconds(2f);
        if (Watering != null && WateringPosition != null)
        {
            var work = WateringPosition.transform.position;
            // An enabled collider is a hole still dry, and the can goes back to work for it. With
            // none left, the can leaves and the close button that leads to FinishGardening
            // appears.
            if (Spots.Any(s => s != null && s.enabled))
            {
                MoveToFunction(Watering, work, 8, 2, EaseType.easeOutQuad);
            }
            else
            {
                MoveToFunction(Watering, new Vector3(work.X + WateringExit, work.Y, 0), 20, 2, EaseType.easeInOutBack);
                CrossGardeningPopup?.SetActive(true);
            }
        }
        SoundManager.instance?.PlayShowerLoop(false);
        WaterParticles?.Stop();
        yield return new WaitForSeconds(1f);
        Switch.Applicator(Watering, true);
        Switch.Collider(Watering, true);
    }

    // The sown pack's plant grows on the spot; the others there stay away.
    private static void Grow(GameObject? growing, GameObject? grown, string sown)
    {
        if (growing == null || grown == null)
        {
            return;
        }
        // Here the sown plant only gets its animator switched on, so it has to be active already.
        // In the grown group below, both the plant and the group are activated; if no child has
        // the sown name, that group is not activated.
        foreach (var plant in growing.transform.Children)
        {
            if (plant.name == sown)
            {
                Switch.Animator(plant.gameObject, true);
            }
            else
            {
                plant.gameObject.SetActive(false);
            }
        }
        foreach (var plant in grown.transform.Children)
        {
            if (plant.name == sown)
            {
                grown.SetActive(true);
                plant.gameObject.SetActive(true);
            }
            else
            {
                plant.gameObject.SetActive(false);
            }
        }
    }

    private void FinishGardening()
    {
        GardeningPopup?.SetActive(false);
        NextButton?.SetActive(true);
        CoinsWinning?.SetActive(true);
        CoinsWinning?.transform.SetAsLastSibling();
        // Moved after the board, because later siblings are drawn on top and the button must not
        // be covered.
        NextButton?.transform.SetAsLastSibling();
        PlayerPrefs.SetInt(RoomCleaningKey, 1);
        Click();
        BarFunc();
    }

    private const string RoomCleaningKey = "RoomCleaning";

    private IEnumerable<BoxCollider2D?> Spots => new[] { Mud1PosCollider, Mud2PosCollider, Mud3PosCollider };

    /// <summary>A seed pack, the seeds that fall from it and where it lives in the seed panel.</summary>
    private sealed record SeedKind(GameObject? Pack, ParticleSystem? Falling, Func<Vector3> Home);

    /// <summary>
    /// Home is a function, so the position is read when the pack flies back and not when the record
    /// is made.
    /// </summary>
    private SeedKind? Seed(string name) => name switch
    {
        "AppleSeedPack" => new(AppleSeed, AppleSeedParticles, () => AppleSeedPosition),
        "CapsicumSeedPack" => new(CapsicumSeed, CapsicumSeedParticles, () => CapsicumSeedPosition),
        "CherrySeedPack" => new(CherrySeed, CherrySeedParticles, () => CherrySeedPosition),
        "PearSeedPack" => new(PearSeed, PearSeedParticle, () => PearSeedPosition),
        _ => null,
    };
}
