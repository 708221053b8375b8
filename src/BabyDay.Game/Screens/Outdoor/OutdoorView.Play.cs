using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Outdoor;

// The jumper (the baby on it, ten taps, ten jumps) and the pool (the baby in, toys thrown in, another
// pool chosen while it swims).
public sealed partial class OutdoorView
{
    private const float SwimmingScale = 0.4f;

    /// <summary>The jumper in the garden opens its popup; a choice button in the popup shows that jumper.</summary>
    public void OnJumperClick()
    {
        var clicked = ClickedName();
        if (clicked == "MainJumperImage")
        {
            JumperPopup?.SetActive(true);
            JumperHand?.SetActive(false);
            HappyBarCount2 = 0;
            CrossJumpingPopup?.SetActive(false);
            Click();
            return;
        }
        SoundManager.instance?.PlayItemPickedSound();
        ShowOnly(Jumpers, clicked);
    }

    /// <summary>The baby reached the jumper: it stands on it and waits to be tapped.</summary>
    public void JumpingBabyFunc()
    {
        if (JumpingBaby == null || JumpingBabyTarget == null)
        {
            return;
        }
        JumpingBaby.transform.position = JumpingBabyTarget.transform.position;
        Switch.Applicator(JumpingBaby, false);
        Switch.Button(JumpingBaby, true);
        HappyBar2?.gameObject.SetActive(true);
        ClickHand?.SetActive(true);
        Placed();
    }

    /// <summary>A tap on the baby on the jumper: it jumps again from the start.</summary>
    public void JumpFunc()
    {
        if (JumpingBaby?.transform.parent?.gameObject.GetComponent<Animator>() is { } jumping)
        {
            jumping.enabled = true;
            jumping.Play("Jumping", 0, 0f);
        }
        BarFunc2();
        ClickHand?.SetActive(false);
        Click();
    }

    private void CloseJumper()
    {
        JumperPopup?.SetActive(false);
        if (JumpingBaby != null)
        {
            JumpingBaby.transform.position = JumpingBabyPosition;
            JumpingBaby.transform.Find("BabyStand")?.gameObject.SetActive(true);
            JumpingBaby.transform.Find("BabyJump")?.gameObject.SetActive(false);
            JumpingBaby.transform.Find("BabyFlying")?.gameObject.SetActive(false);
            Switch.Button(JumpingBaby, false);
            Switch.Animator(JumpingBaby.transform.parent?.gameObject, false);
            Switch.Applicator(JumpingBaby, true);
        }
        JumpingBabyHand?.SetActive(true);
        HappyBar2?.gameObject.SetActive(false);
        BarFunc();
        JumpingBabyHand?.transform.SetAsLastSibling();
        ShowOnly(Jumpers, "Jumper1");
        Click();
        Switch.Button(MainPoolImage, true);
        PoolHand?.SetActive(true);
    }

    /// <summary>The pool in the garden opens its popup; a choice button shows that pool, with the baby in it.</summary>
    public void OnSwimmingClick()
    {
        var clicked = ClickedName();
        if (clicked == "MainPoolImage")
        {
            SwimmingPopup?.SetActive(true);
            PoolHand?.SetActive(false);
            CrossPoolPopup?.SetActive(false);
            Click();
            return;
        }
        SoundManager.instance?.PlayItemPickedSound();
        ChoosePool(clicked);
    }

    /// <summary>The baby reached the water: a copy of it swims in the pool shown, and the toys come.</summary>
    public void SwimmingBabyFunc()
    {
        ToyGrid?.SetActive(true);
        ToyHand?.SetActive(true);
        ThatPool = LastActiveChild(Pools);
        if (Baby == null || SwimmingBabyTarget == null)
        {
            return;
        }
        BabyHolder = Instantiate(Baby, SwimmingBabyTarget.transform.position, transform.rotation);
        PutInPool(BabyHolder);
        BabyHolder.transform.localScale = new Vector3(SwimmingScale, SwimmingScale, 1);
        Placed();
    }

    private void ClosePool()
    {
        SwimmingBaby?.SetActive(true);
        SwimmingBabyHand?.SetActive(true);
        SwimmingBabyHand?.transform.SetAsLastSibling();
        if (BabyHolder != null)
        {
            Destroy(BabyHolder);
            BabyHolder = null;
        }
        SwimmingPopup?.SetActive(false);
        ToyGrid?.SetActive(false);
        Click();
        BarFunc();
        if (IsAlive(SwingHand))
        {
            Switch.Button(MainSwingImage, true);
            SwingHand!.SetActive(true);
        }
        ChoosePool("Pool1");
        PutToysBack();
    }

    // Every toy back in the grid and draggable again; one thrown in on the last swim stays thrown no more.
    private void PutToysBack()
    {
        if (ToyTransform != null)
        {
            foreach (var toy in ToyTransform.transform.Children)
            {
                if (toy.gameObject.GetComponent<Applicator.ApplicatorListener>() is { } applicator)
                {
                    applicator.enabled = true;
                    applicator.ToyBool = false;
                }
                Switch.Animator(toy.gameObject, false);
            }
        }
        var homes = new[] { (Toy1, Toy1Position), (Toy2, Toy2Position), (Toy3, Toy3Position), (Toy4, Toy4Position), (Toy5, Toy5Position) };
        foreach (var (toy, home) in homes)
        {
            if (toy != null)
            {
                toy.transform.position = home;
            }
        }
    }

    private void ChoosePool(string? name)
    {
        if (Pools == null)
        {
            return;
        }
        foreach (var pool in Pools.transform.Children)
        {
            bool chosen = pool.name == name;
            pool.gameObject.SetActive(chosen);
            if (chosen)
            {
                ThatPool = pool.gameObject;
                if (BabyHolder != null)
                {
                    PutInPool(BabyHolder);
                }
            }
        }
    }

    // Drawn after the pool's water and before its front rim.
    private void PutInPool(GameObject baby)
    {
        if (ThatPool != null)
        {
            baby.transform.SetParent(ThatPool.transform, true);
            baby.transform.SetSiblingIndex(1);
        }
    }

    private static GameObject? LastActiveChild(GameObject? parent) =>
        parent?.transform.Children.LastOrDefault(c => c.gameObject.activeSelf)?.gameObject;

    private static void ShowOnly(GameObject? parent, string? name)
    {
        if (parent == null)
        {
            return;
        }
        foreach (var child in parent.transform.Children)
        {
            child.gameObject.SetActive(child.name == name);
        }
    }
}
