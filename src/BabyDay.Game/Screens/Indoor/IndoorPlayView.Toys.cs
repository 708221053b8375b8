using System.Collections;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Indoor;

// The play bar, the toy given to the baby, the end of the activity and the hints that show what to
// do next.
public sealed partial class IndoorPlayView
{
    /// <summary>Taps the play bar's toy button until a toy was given.</summary>
    public GameObject? ToysHand;
    /// <summary>Taps the play bar's puzzle button once the toy was given.</summary>
    public GameObject? PuzzleHand;
    /// <summary>Slides from a toy in the open panel to the baby's toy.</summary>
    public DragHint? ToyHand;
    /// <summary>Slides from the next jigsaw piece to its slot.</summary>
    public DragHint? PieceHand;

    /// <summary>The play bar: the toy panel opens and closes; the puzzle panel comes up on top.</summary>
    public void PlayButtons()
    {
        var clicked = ClickedName();
        if (clicked == "ToysButton")
        {
            SoundManager.instance?.PlayItemPickedSound();
            ToyGrid?.SetActive(!ToyGrid.activeSelf);
        }
        if (clicked == "PuzzleButton")
        {
            SoundManager.instance?.PlayItemPickedSound();
            PuzzleScene?.transform.SetAsLastSibling();
            PuzzleScene?.SetActive(true);
        }
    }

    /// <summary>A toy reached the baby's toy: the baby plays with it and laughs.</summary>
    public void ToyFun()
    {
        if (MainToy?.GetComponent<Image>() is { } toy && ToyObject?.GetComponent<Image>() is { } given)
        {
            toy.sprite = given.sprite;
            toy.SetNativeSize();
            toy.enabled = true;
        }
        MainToy?.GetComponent<Animator>()?.Play("ToyAnim", -1, 0f);
        Baby?.GetComponent<Animator>()?.SetBool("Third", true);
        ToyComplete = true;
        ToyTick?.SetActive(true);
        if (PuzzleComplete)
        {
            NextButton?.transform.SetAsLastSibling();
            ShowCompletion();
        }
        SoundManager.instance?.PlayItemPickedSound();
        SoundManager.instance?.PlayBabyLaughSound();
        BarFunc();
        StartCoroutine(BabyAnimEnds());
    }

    // A mini-game puts the screen away and its timed sequences with it: a laugh cut short that way
    // ends when the screen is back.
    protected override void OnEnable() => Baby?.GetComponent<Animator>()?.SetBool("Third", false);

    public IEnumerator BabyAnimEnds()
    {
        yield return new WaitForSeconds(2f);
        Baby?.GetComponent<Animator>()?.SetBool("Third", false);
    }

    protected override void OnOwnButtons(string clicked)
    {
        if (clicked == "BoyPuzzle")
        {
            ChoosePicture(BoyPuzzle);
        }
        if (clicked == "ElephantPuzzle")
        {
            ChoosePicture(ElephantPuzzle);
        }
        if (clicked == "PuzzleButton")
        {
            FinishPuzzle();
        }
        if (clicked == "CrossButton")
        {
            // The board keeps its pieces: the picture goes on where it was left.
            PuzzleScene?.SetActive(false);
            SoundManager.instance?.PlayButtonClickSound();
        }
    }

    private void ShowCompletion()
    {
        if (NextButton != null && !NextButton.activeSelf)
        {
            SoundManager.instance?.PlayLevelCompleteSound();
        }
        NextButton?.SetActive(true);
        CoinsWinnig?.SetActive(true);
        CoinsWinnig?.transform.SetAsLastSibling();
        NextButton?.transform.SetAsLastSibling();
    }

    private void UpdateHints()
    {
        bool puzzleOpen = PuzzleScene != null && PuzzleScene.activeSelf;
        bool toysOpen = ToyGrid != null && ToyGrid.activeSelf;
        ToysHand?.SetActive(!ToyComplete && !toysOpen && !puzzleOpen);
        PuzzleHand?.SetActive(ToyComplete && !PuzzleComplete && !puzzleOpen);
        var toy = toysOpen && !puzzleOpen && !ToyComplete ? DragHint.FirstAtRest(Toys.Where(FreeToy)) : null;
        ToyHand?.Point(toy, MainToy);
        var piece = puzzleOpen ? NextPiece() : null;
        PieceHand?.Point(piece, piece == null ? null : SlotOf(piece));
    }

    private IEnumerable<GameObject> Toys =>
        ToyGrid == null ? Array.Empty<GameObject>() : ToyGrid.GetComponentsInChildren<ApplicatorListener>().Select(a => a.gameObject);

    // A toy that is not behind a price tag.
    private static bool FreeToy(GameObject toy) => toy.transform.parent?.Find("CoinTag") is not { } tag || !tag.gameObject.activeSelf;
}
