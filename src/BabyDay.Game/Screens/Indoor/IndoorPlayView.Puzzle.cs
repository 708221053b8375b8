using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;

namespace BabyDay.Screens.Indoor;

// The jigsaw: a picture is chosen, then filled from five grids of five pieces that come in a random
// order; the done button ends it and both pictures are ready to be played again.
public sealed partial class IndoorPlayView
{
    private const int PiecesPerGrid = 5;
    private const int GridsPerPicture = 5;

    private void ChoosePicture(GameObject? picture)
    {
        PuzzleView?.SetActive(true);
        picture?.SetActive(true);
        Selection?.SetActive(false);
        SoundManager.instance?.PlayButtonClickSound();
        PuzzleGrids();
    }

    /// <summary>Shows one more grid of the picture on the board, one not shown before.</summary>
    public void PuzzleGrids()
    {
        PuzzleNumber = BabyDay.Engine.Random.Range(0, GridsPerPicture);
        var grids = ActiveGrids;
        if (grids == null || grids.Count < GridsPerPicture || grids.All(grid => grid == null || grid.activeSelf))
        {
            return;
        }
        while (grids[PuzzleNumber] == null || grids[PuzzleNumber].activeSelf)
        {
            PuzzleNumber = BabyDay.Engine.Random.Range(0, GridsPerPicture);
        }
        grids[PuzzleNumber].SetActive(true);
        grids[PuzzleNumber].transform.parent?.gameObject.SetActive(true);
    }

    /// <summary>A piece reached its own slot: the slot shows the piece with a sparkle.</summary>
    public void PuzzlePieceFun()
    {
        var grid = PuzzlePieceObject?.transform.parent?.gameObject;
        PuzzlePieceObject?.SetActive(false);
        if (PuzzleCollidedObject?.GetComponent<Image>() is { } slot)
        {
            slot.enabled = true;
        }
        SoundManager.instance?.PlayItemPlacedSound();
        if (ItemParticles != null && PuzzleCollidedObject != null)
        {
            ItemParticles.transform.position = PuzzleCollidedObject.transform.position;
            ItemParticles.Clear();
            ItemParticles.Play();
        }
        GridNumber++;
        if (GridNumber < PiecesPerGrid)
        {
            return;
        }
        // The empty grid stays shown, so the next draw cannot pick it again.
        grid?.SetActive(true);
        if (GridFloat <= GridsPerPicture - 2)
        {
            PuzzleGrids();
            GridNumber = 0;
            GridFloat++;
        }
        else
        {
            BarFunc();
            PuzzleButton?.SetActive(true);
            GridNumber = 0;
            GridFloat = 0;
        }
    }

    /// <summary>A piece let go away from its slot goes back to its grid with a soft sound.</summary>
    public void PieceBack() => SoundManager.instance?.PlayErrorSound();

    private void FinishPuzzle()
    {
        PuzzleScene?.SetActive(false);
        PuzzleView?.SetActive(false);
        BoyPuzzle?.SetActive(false);
        ElephantPuzzle?.SetActive(false);
        Selection?.SetActive(true);
        PuzzleButton?.SetActive(false);
        PuzzleComplete = true;
        PuzzleTick?.SetActive(true);
        if (ToyComplete)
        {
            ShowCompletion();
        }
        SoundManager.instance?.PlayItemPickedSound();
        PuzzleReset();
    }

    /// <summary>Both pictures empty again, every piece back in its grid, for another play.</summary>
    public void PuzzleReset()
    {
        foreach (var grid in BoyGrids.Concat(ElephantGrids).Where(grid => grid != null))
        {
            grid.SetActive(false);
            foreach (var piece in Children(grid))
            {
                if (piece.GetComponent<ApplicatorListener>() is { } applicator)
                {
                    applicator.enabled = true;
                }
                piece.SetActive(true);
            }
        }
        foreach (var slot in new[] { BoyPuzzle, ElephantPuzzle }.SelectMany(Children))
        {
            if (slot.GetComponent<Image>() is { } image)
            {
                image.enabled = false;
            }
        }
    }

    private List<GameObject>? ActiveGrids =>
        BoyPuzzle != null && BoyPuzzle.activeSelf ? BoyGrids
        : ElephantPuzzle != null && ElephantPuzzle.activeSelf ? ElephantGrids
        : null;

    // The next piece of the grid being filled, while the board is up and the picture not yet full.
    private GameObject? NextPiece()
    {
        if (PuzzleView == null || !PuzzleView.activeSelf || ActiveGrids is not { } grids || grids.Count <= PuzzleNumber)
        {
            return null;
        }
        return DragHint.FirstAtRest(Children(grids[PuzzleNumber]));
    }

    private GameObject? SlotOf(GameObject piece)
    {
        var picture = BoyPuzzle != null && BoyPuzzle.activeSelf ? BoyPuzzle : ElephantPuzzle;
        return picture?.transform.Find(piece.name)?.gameObject;
    }

    private static IEnumerable<GameObject> Children(GameObject? parent)
    {
        if (parent == null)
        {
            yield break;
        }
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            yield return parent.transform.GetChild(i).gameObject;
        }
    }
}
