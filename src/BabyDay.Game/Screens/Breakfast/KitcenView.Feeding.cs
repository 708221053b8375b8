using System.Collections;
using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Breakfast;

// The cake decorated with cream and a topping, served on the plate and fed to the baby in three
// bites with the fork. The third bite brings the completion board.
public sealed partial class KitcenView
{
    private const int LastBite = 3;
    // Effects are drawn in front of what they land on.
    private const float SparkleDepth = 60;
    private const float CrumbDepth = 90;

    /// <summary>A decoration reached the cake; when the tray is empty the plate comes.</summary>
    public void CakeItem()
    {
        if (!IsOnTray("Cream"))
        {
            CakeCream?.SetActive(true);
            Sparkle(CakeCream);
        }
        if (!IsOnTray("Cake"))
        {
            CakeCake?.SetActive(true);
            Debug.Log("Yes");
            Sparkle(CakeCake);
        }
        // One left: the hint moves to it.
        if (IsOnTray("Cream") != IsOnTray("Cake") && CreamHand != null)
        {
            var left = CakeGrid!.transform.Find(IsOnTray("Cream") ? "Cream" : "Cake")!;
            CreamHand.transform.position = left.position;
        }
        if (!IsOnTray("Cream") && !IsOnTray("Cake"))
        {
            Taken();
            CreamHand?.SetActive(false);
            Move(CakeGrid, X(CakeGridTarget) - 12, Y(CakeGridTarget), 20);
            Move(Plate, X(PlateTarget), Y(PlateTarget), 8);
            CakeHand?.SetActive(true);
            Offer(Cake, CakeHand);
        }
    }

    private bool IsOnTray(string item) => CakeGrid?.transform.Find(item)?.gameObject.activeSelf == true;

    private void Sparkle(GameObject? on)
    {
        if (ItemParticles != null && on != null)
        {
            var at = on.transform.position;
            ItemParticles.transform.position = new Vector3(at.X, at.Y, at.Z - SparkleDepth);
            ItemParticles.Clear();
            ItemParticles.Play();
        }
        SoundManager.instance?.PlayItemPlacedSound();
    }

    /// <summary>The cake reached the plate: the plate comes to the middle and the fork slides in.</summary>
    public void CakeFunc()
    {
        Taken();
        PlateCake?.SetActive(true);
        Move(Plate, 0, Y(Plate), 6);
        MoveToWork(Fork, ForkTarget, 6);
        Move(CakeStand, X(CakeStand) + 12, Y(CakeStand), 20);
        SoundManager.instance?.PlayItemPlacedSound();
        StartCoroutine(ForkScriptOpen());
    }

    public IEnumerator ForkScriptOpen()
    {
        yield return new WaitForSeconds(1f);
        Switch.Collider(Fork, true);
        Offer(Fork, ForkHand);
    }

    /// <summary>The fork touched the cake: it takes a piece, and the cake on the plate loses one.</summary>
    public void ForkFunc()
    {
        Taken();
        if (Fork?.GetComponent<Animator>() is { } fork)
        {
            fork.enabled = true;
            fork.Play("ForkAnim", 0, -1f);
        }
        if (Baby?.GetComponent<Animator>() is { } baby)
        {
            baby.SetBool("Second", true);
            baby.enabled = false;
        }
        Switch.Applicator(Fork, true);
        SoundManager.instance?.PlayItemPlacedSound();
        CakeEat = true;
        StartCoroutine(ForkComplete());
    }

    public IEnumerator ForkComplete()
    {
        yield return new WaitForSeconds(1f);
        Switch.Animator(Fork, false);
        ForkHand?.SetActive(true);
        SetHandSecond(ForkHand, true);
        waitingHint = ForkHand;
        Switch.Collider(CakePieceTarget, true);
        ForkInt++;
        CakeEat = false;
        BiteCake();
    }

    // The plated cake shows one more piece gone: whole, then state 0, 1, 2.
    private void BiteCake()
    {
        var cake = Children(CakeCake2);
        var cream = Children(CakeCream2);
        if (cake.Length < 3 || cream.Length < 3)
        {
            Debug.LogWarning($"{name}: the plated cake needs three bitten states");
            return;
        }
        if (cake[0].activeSelf)
        {
            Show(cake[1], cream[1], cake[0], cream[0]);
        }
        else if (cake[1].activeSelf)
        {
            Show(cake[2], cream[2], cake[1], cream[1]);
        }
        else
        {
            Switch.Image(CakeCake2, false);
            Switch.Image(CakeCream2, false);
            cake[0].SetActive(true);
            cream[0].SetActive(true);
        }
    }

    private static void Show(GameObject cake, GameObject cream, GameObject oldCake, GameObject oldCream)
    {
        cake.SetActive(true);
        cream.SetActive(true);
        oldCake.SetActive(false);
        oldCream.SetActive(false);
    }

    private static GameObject[] Children(GameObject? parent) =>
        parent == null ? Array.Empty<GameObject>() : parent.transform.Children.Select(c => c.gameObject).ToArray();

    /// <summary>The fork moves, is let go, or its piece reached the mouth: the baby's mouth answers.</summary>
    public void FaceFunc()
    {
        if (FaceBool)
        {
            OpenFace?.SetActive(true);
            return;
        }
        if (CakeEat || CakePiece == null || CakePiece.activeSelf)
        {
            OpenFace?.SetActive(false);
            return;
        }
        Taken();
        OpenFace?.SetActive(false);
        if (CakeDropParticles != null && CakePieceTarget != null)
        {
            var mouth = CakePieceTarget.transform.position;
            CakeDropParticles.transform.position = new Vector3(mouth.X, mouth.Y, mouth.Z - CrumbDepth);
            CakeDropParticles.Clear();
            CakeDropParticles.Play();
        }
        if (Baby?.GetComponent<Animator>() is { } baby)
        {
            baby.enabled = true;
            baby.SetBool("Fourth", true);
            baby.Play("EatingAnimation", 0, 0f);
        }
        // A bite is heard, and so is the end of breakfast.
        SoundManager.instance?.PlayItemPickedSound();
        if (ForkInt < LastBite)
        {
            StartCoroutine(BabyEatingComplete());
        }
        else
        {
            SoundManager.instance?.PlayLevelCompleteSound();
            Move(Fork, X(Fork) + 12, Y(Fork), 20);
            Move(Plate, X(Plate) - 18, Y(Plate), 20);
            NextButton?.SetActive(true);
            CoinsWinnig?.SetActive(true);
            CoinsWinnig?.transform.SetAsLastSibling();
            NextButton?.transform.SetAsLastSibling();
            Switch.Collider(Fork, false);
            StartCoroutine(BabyThreeTimeEating());
        }
        CakeEat = true;
    }

    public IEnumerator BabyEatingComplete()
    {
        yield return new WaitForSeconds(1.6f);
        if (Baby?.GetComponent<Animator>() is { } baby)
        {
            baby.SetBool("Fourth", false);
            baby.enabled = false;
        }
        Switch.Collider(Fork, true);
        Offer(Fork, ForkHand);
        SetHandSecond(ForkHand, false);
    }

    public IEnumerator BabyThreeTimeEating()
    {
        yield return new WaitForSeconds(1.4f);
        if (Baby?.GetComponent<Animator>() is { } baby)
        {
            baby.SetBool("Fourth", false);
            baby.SetBool("Second", false);
            baby.SetBool("Third", true);
        }
    }

    /// <summary>Hides the piece on the fork; free for the screen data to bind.</summary>
    public void CakePieceFun() => CakePiece?.SetActive(false);
}
