using System.Collections;
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Outdoor;

// The three repairs (slide 1, slide 2, the swing) work alike: the hammer knocks the crack away, the
// spray wets the dirt, the cloth rubs it off. Each step works on the repair popup that is open.
public sealed partial class OutdoorView
{
    // The crack fades in four knocks.
    private static readonly int[] CrackAlphas = { 180, 120, 60, 0 };
    private const float KnockSeconds = 0.6f;
    // The spray tips this far while it sprays.
    private const float SprayTilt = 18f;

    /// <summary>One repair popup and its tools.</summary>
    private sealed record RepairPlace(
        GameObject? Hammer, Vector3 HammerHome, GameObject? Crack,
        GameObject? Spray, Vector3 SprayHome, ParticleSystem? Jet, GameObject? SprayHint,
        GameObject? Cloth, Vector3 ClothHome, GameObject? ClothHint,
        GameObject? Cross, int Slide);

    /// <summary>The open repair popup, slide 1 first, then slide 2, then the swing; none when all are closed.</summary>
    private RepairPlace? OpenRepair()
    {
        if (Parts.IsActive(Slide1Popup))
        {
            return new(Hammer, HammerPosition, CrackImage, Spray, SprayPosition, SprayParticles, SprayHand,
                Cloth, ClothPosition, ClothHand, CrossSlide1Popup, 1);
        }
        if (Parts.IsActive(Slide2Popup))
        {
            return new(Hammer2, Hammer2Position, CrackImage2, Spray2, Spray2Position, SprayParticles2, SprayHand2,
                Cloth2, Cloth2Position, ClothHand2, CrossSlide2Popup, 2);
        }
        if (Parts.IsActive(SwingPopup))
        {
            return new(Hammer3, Hammer3Position, CrackImage3, Spray3, Spray3Position, SprayParticles3, SprayHand3,
                Cloth3, Cloth3Position, ClothHand3, CrossSwingPopup, 0);
        }
        return null;
    }

    /// <summary>A hammer reached a crack: it starts knocking.</summary>
    public void HammerFunc()
    {
        var place = OpenRepair();
        if (place == null)
        {
            SoundManager.instance?.PlayHammerSound();
            return;
        }
        Switch.Animator(place.Hammer, true);
        Switch.Collider(place.Hammer, false);
        // It knocks where it touched the crack: let go, it would jump home and knock in the air.
        Switch.Applicator(place.Hammer, false);
        StartCoroutine(HammerDone());
        SoundManager.instance?.PlayHammerSound();
    }

    public IEnumerator HammerDone()
    {
        var place = OpenRepair();
        if (place == null)
        {
            yield break;
        }
        var crack = place.Crack?.GetComponent<Image>();
        foreach (int alpha in CrackAlphas)
        {
            yield return new WaitForSeconds(KnockSeconds);
            if (crack != null)
            {
                crack.color = White(alpha);
            }
        }
        Switch.Animator(place.Hammer, false);
        SendHome(place.Hammer, place.HammerHome);
        place.SprayHint?.SetActive(true);
        Switch.Applicator(place.Spray, true);
        yield return new WaitForSeconds(1f);
        Parts.ShowFirstChild(place.Hammer);
    }

    /// <summary>A spray reached the dirt: it tips and sprays.</summary>
    public void SprayFunc()
    {
        var place = OpenRepair();
        if (place == null)
        {
            SoundManager.instance?.PlayShampooSound();
            return;
        }
        if (place.Spray != null)
        {
            place.Spray.transform.Rotate(SprayTilt);
        }
        Switch.Applicator(place.Spray, false);
        place.Jet?.Play();
        Switch.Collider(place.Spray, false);
        StartCoroutine(SprayDone());
        SoundManager.instance?.PlayShampooSound();
    }

    public IEnumerator SprayDone()
    {
        var place = OpenRepair();
        if (place == null)
        {
            yield break;
        }
        yield return new WaitForSeconds(2f);
        SendHome(place.Spray, place.SprayHome);
        place.ClothHint?.SetActive(true);
        Switch.Applicator(place.Cloth, true);
        yield return new WaitForSeconds(1f);
        Parts.ShowFirstChild(place.Spray);
    }

    /// <summary>The cloth has rubbed the dirt away.</summary>
    public void ClothFunc()
    {
        SoundManager.instance?.PlayTowelLoop(true);
        StartCoroutine(ClothDone());
    }

    public IEnumerator ClothDone()
    {
        var place = OpenRepair();
        if (place == null)
        {
            SoundManager.instance?.PlayTowelLoop(false);
            yield break;
        }
        place.Cross?.SetActive(true);
        ItemParticles?.Clear();
        ItemParticles?.Play();
        SendHome(place.Cloth, place.ClothHome);
        yield return new WaitForSeconds(1f);
        Parts.ShowFirstChild(place.Cloth);
        Switch.Applicator(place.Cloth, false);
        // Let go while it flew home, the cloth showed its hint again; it is done now.
        place.ClothHint?.SetActive(false);
        if (place.Slide == 1)
        {
            Slide1Done = true;
        }
        else if (place.Slide == 2)
        {
            Slide2Done = true;
        }
        if (place.Slide != 0 && Slide1Done && Slide2Done)
        {
            CrossSlideParentPopup?.SetActive(true);
        }
        SoundManager.instance?.PlayTowelLoop(false);
    }

    // A tool done with its part stands up straight and flies back to its place in the popup.
    private void SendHome(GameObject? tool, Vector3 home)
    {
        if (tool != null)
        {
            tool.transform.rotation = 0;
            MoveToFunction(tool, home, 10, 2, EaseType.easeOutQuad);
        }
    }

    private static Color White(int alpha) => new(1f, 1f, 1f, alpha / 255f);
}
