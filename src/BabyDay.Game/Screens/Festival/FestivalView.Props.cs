using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Festival;

// The props' shows: the boxes, hat and bag that let a toy fly out, the horse and ship rides, the
// growing pool, the chest of tappable coins, and the Chinese theme's lanterns.
public sealed partial class FestivalView
{
    // The named path the surprise toys fly along.
    private const string ToyPath = "ItemOut";
    // Effects are drawn this far in front of what they burst from.
    private const float BurstDepth = 60f;
    private const float StarDepth = 80f;
    private const float LanternScale = 0.6f;

    public void HalloweenBoxFunc()
    {
        HalloweenBoxHand?.SetActive(false);
        Child(HalloweenBox, "Inside")?.SetActive(true);
        SoundManager.instance?.PlayBoxOpenSound();
        MoveBy(HalloweenBoxCap, 6, 6, 20);
        Burst(HalloweenBox);
        ToyOutOf(HalloweenBox);
        Switch.Button(HalloweenBox, false);
        BoxClick = true;
        SetCostume("HalloweenCostume", false);
        StartCoroutine(ThemesAnimations("HalloweenBox"));
    }

    public void HorseFunc()
    {
        if (Horse?.GetComponent<Animator>() is { } horse)
        {
            horse.enabled = true;
            HorseHand?.SetActive(false);
            horse.Play("HorseAnimation", 0, 0f);
        }
        else
        {
            HorseHand?.SetActive(false);
        }
        SetBool(CowboyBaby, "Third", true);
        PlayFromStart(CowboyBaby, "BabyHappyAnimation");
        Switch.Button(Horse, false);
        SoundManager.instance?.PlayBabyLaughSound();
        BarFunc();
        StartCoroutine(ThemesAnimations("HorseImage"));
    }

    public void OnJokerBox()
    {
        JokerBoxHand?.SetActive(false);
        MoveBy(JokerBoxCap, 6, 6, 20);
        SoundManager.instance?.PlayBoxOpenSound();
        Burst(JokerBox);
        Switch.Button(Child(JokerBox, "BoxImage"), false);
        if (BoxJoker != null)
        {
            ScaleToFunction(BoxJoker, 2, 1, 1, EaseType.easeOutBack, LoopType.none);
            BoxJoker.SetActive(true);
        }
        SetBool(JokerBaby, "Third", true);
        StartCoroutine(ThemesAnimations("JokerBox"));
    }

    public void MagicHatFunc()
    {
        MagicHatHand?.SetActive(false);
        Switch.Button(Child(MagicHat, "HatImage"), false);
        Switch.Button(Child(MagicHat, "Layer"), false);
        SetBool(MagicBaby, "Third", true);
        if (MagicStick?.GetComponent<Animator>() is { } stick)
        {
            stick.enabled = true;
        }
        SetCostume("MagicCostume", false);
        // The tap is heard at once; the hat opens with its own sound a second later.
        SoundManager.instance?.PlayMagicSound();
        StartCoroutine(ThemesAnimations("MagicHat"));
    }

    public void SantaBagFunc()
    {
        SantaHand?.SetActive(false);
        Switch.Button(Child(SantaBag, "BagImage"), false);
        SetBool(SantaBaby, "Third", true);
        Switch.Image(SantaBagImage, false);
        Child(SantaBagImage, "OpenBag")?.SetActive(true);
        Child(SantaBag, "Layer")?.SetActive(true);
        SoundManager.instance?.PlayBoxOpenSound();
        SetCostume("SantaCostume", false);
        StartCoroutine(ThemesAnimations("SantaBag"));
    }

    public void ShipFunc()
    {
        if (ShipImage?.GetComponent<Animator>() is { } ship)
        {
            ship.enabled = true;
            ShipHand?.SetActive(false);
            ship.Play("ShipAnimation", 0, 0f);
        }
        else
        {
            ShipHand?.SetActive(false);
        }
        SetBool(ShipBaby, "Second", true);
        PlayFromStart(ShipBaby, "ShipBabyHappy");
        Switch.Button(ShipImage, false);
        SoundManager.instance?.PlayBabyLaughSound();
        BarFunc();
        StartCoroutine(ThemesAnimations("ShipImage"));
    }

    /// <summary>The pool baby reached the pool: it swims, and the pool grows into place.</summary>
    public void PoolBabyFunc()
    {
        // Its contact put it back by its start as a world position: where it stands, for the next swim.
        if (PoolBaby?.GetComponent<ApplicatorListener>() is { } applicator)
        {
            PoolBaby.transform.localPosition = applicator.startPosition;
        }
        PoolBaby?.SetActive(false);
        SwimmingBaby?.SetActive(true);
        // A splash, so the jump is heard as well as seen.
        SoundManager.instance?.PlayItemPlacedSound();
        MoveTo(SwimmingPool, SwimmingPoolTarget2);
        if (SwimmingPool != null)
        {
            ScaleToFunction(SwimmingPool, 2, 1, 1, EaseType.easeOutBack, LoopType.none);
        }
    }

    public void TreasureBoxFunc()
    {
        TreasureBoxHand?.SetActive(false);
        SoundManager.instance?.PlayBoxOpenSound();
        if (GiftParticleParent != null && TreasureBoxTarget != null)
        {
            var at = TreasureBoxTarget.transform.position;
            GiftParticleParent.transform.position = new Vector3(at.X, at.Y, at.Z - BurstDepth);
            PlayChildEmitters(GiftParticleParent);
        }
        SpillCoins();
        CoinsParticles?.Play();
        Child(TreasureBoxImage, "OpenBox")?.SetActive(true);
        Switch.Image(TreasureBoxImage, false);
        Switch.Button(Child(TreasureBox, "BoxImage"), false);
        CoinsObject?.SetActive(true);
        SetBool(KingBaby, "Third", true);
        StartCoroutine(ThemesAnimations("TreasureBox"));
    }

    // A fresh heap of coins beside the chest, each coin a button that pays one.
    private void SpillCoins()
    {
        if (CoinsObject == null)
        {
            return;
        }
        CoinsCollect = Instantiate(CoinsObject, Vector3.Zero, transform.eulerAngles.Z);
        // The heap waits hidden in the screen; its copies must show.
        CoinsCollect.SetActive(true);
        if (TreasureBox?.transform.parent is { } heapParent)
        {
            CoinsCollect.transform.SetParent(heapParent);
        }
        // Made outside the canvas, the copy would keep the world's scale and spread its coins off screen.
        CoinsCollect.transform.localScale = Vector3.One;
        for (int i = 0; i < CoinsCollect.transform.childCount; i++)
        {
            var coin = CoinsCollect.transform.GetChild(i).gameObject;
            var button = coin.GetComponent<Button>() ?? coin.AddComponent<Button>();
            button.onClick.bindings.Add(HookBinding.Bind(gameObject, nameof(OnCoinsButton)));
        }
    }

    /// <summary>Hangs a new lantern at the top of the stage while the Chinese theme shows.</summary>
    public void LampInstantiate()
    {
        if (ChineseTheme == null || !ChineseTheme.activeInHierarchy || Lamp == null || LampObjectParent == null
            || LeftCorner == null || RightCorner == null)
        {
            return;
        }
        LampObject = Instantiate(Lamp, Vector3.Zero, transform.eulerAngles.Z);
        LampObject.transform.SetParent(LampObjectParent.transform);
        float x = BabyDay.Engine.Random.Range(LeftCorner.transform.position.X, RightCorner.transform.position.X);
        LampObject.transform.position = new Vector3(x, LeftCorner.transform.position.Y, 0);
        LampObject.transform.localScale = new Vector3(LanternScale, LanternScale, LanternScale);
        var button = LampObject.GetComponent<Button>() ?? LampObject.AddComponent<Button>();
        button.onClick.bindings.Add(HookBinding.Bind(gameObject, nameof(OnLampParticles)));
        StartCoroutine(ThemesAnimations("LampInstantiate"));
    }

    /// <summary>A lantern was tapped: stars where it hung, a happy-bar step, and it is gone.</summary>
    public void OnLampParticles()
    {
        var lantern = EventSystem.current.currentSelectedGameObject;
        SoundManager.instance?.PlayItemPlacedSound();
        if (StarParticles != null && lantern != null)
        {
            var at = lantern.transform.position;
            StarParticles.transform.position = new Vector3(at.X, at.Y, StarDepth);
            StarParticles.Clear();
            StarParticles.Play();
        }
        BarFunc();
        if (lantern != null)
        {
            Destroy(lantern);
        }
    }

    // Sparkles and confetti in front of an opening prop.
    private void Burst(GameObject? at)
    {
        if (at == null)
        {
            return;
        }
        var p = at.transform.position;
        var point = new Vector3(p.X, p.Y, p.Z - BurstDepth);
        if (ItemParticles != null)
        {
            ItemParticles.transform.position = point;
            ItemParticles.Clear();
            ItemParticles.Play();
        }
        if (GiftParticleParent != null)
        {
            GiftParticleParent.transform.position = point;
            PlayChildEmitters(GiftParticleParent);
        }
    }

    private static void PlayChildEmitters(GameObject parent)
    {
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            if (parent.transform.GetChild(i).gameObject.GetComponent<ParticleSystem>() is { } emitter)
            {
                emitter.Clear();
                emitter.Play();
            }
        }
    }

    // The drawn toy shows inside the prop, between its back and its front, and flies out along the path.
    private void ToyOutOf(GameObject? prop)
    {
        ToyNumbered(ItemNumber)?.SetActive(true);
        if (ItemOut?.transform.parent is { } container && prop != null)
        {
            container.SetParent(prop.transform);
            container.SetSiblingIndex(1);
        }
        if (ItemOut != null)
        {
            iTween.MoveTo(ItemOut, new TweenArgs { path = ToyPath, time = 3, speed = 60 });
        }
    }
}
