/*
 * Runs the story book from opening to closing, with the colouring of its pictures. Opening or
 * turning plays the book animation, and a coroutine waits it out before showing a page and, in
 * most cases, typing the story on it. A turn hides the current page first and keeps it in
 * OpenStory, from which the coroutine works out the neighbour. Colouring takes two taps:
 * ColorSelect stores the colour's object name in ColorName, then OnColoringItems looks it up in
 * Palette and tints the tapped part. Closing the book makes the lamp clickable, which leads on to
 * the end of the day.
 */
using System.Collections;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Screens.Sleeping;

// The story book: five pages turned left and right, the story typed onto each page, and the
// pictures coloured from the palette.
public sealed partial class SleepingView
{
    // A page turn lasts as long as the book's page animation.
    private const float PageTurnSeconds = 1.8f;

    /// <summary>
    /// Keys must equal the palette objects' names, case included, because ColorSelect stores the
    /// object's name; a name without an entry paints nothing.
    /// </summary>
    private static readonly Dictionary<string, Color> Palette = new()
    {
        ["Black"] = Rgb(0, 0, 0),
        ["Blue"] = Rgb(0, 0, 255),
        ["Brown"] = Rgb(165, 42, 42),
        ["Green"] = Rgb(0, 255, 0),
        ["LightBlue"] = Rgb(120, 240, 240),
        ["Orange"] = Rgb(255, 165, 0),
        ["Purple"] = Rgb(160, 32, 240),
        ["Red"] = Rgb(255, 0, 0),
        ["Yellow"] = Rgb(255, 235, 4),
        ["White"] = Rgb(255, 255, 255),
    };

    /// <summary>
    /// Set by the first successful painting and kept across pages, so ColorSelect shows the paint
    /// hint only until the child has used it once.
    /// </summary>
    private bool painted;

    // The one typing in progress: a page shows the story once, however it is reached.
    private Coroutine? typing;

    private void OpenStoryBook()
    {
        StoryScene?.SetActive(true);
        PlayBook();
        StoryThinking?.SetActive(false);
        StartCoroutine(BookComplete());
        SoundManager.instance?.PlayItemPickedSound();
    }

    public IEnumerator BookComplete()
    {
        yield return new WaitForSeconds(PageTurnSeconds);
        Switch<Animator>(Book, false);
        var first = Stories.FirstOrDefault();
        first?.SetActive(true);
        // The arrows wait for the first page, so a turn has an active page to remember in
        // OpenStory.
        Switch<Button>(LeftButton, true);
        Switch<Button>(RightButton, true);
        TypeStory(first);
    }

    private void TurnPage(string clicked)
    {
        foreach (var page in Stories.Where(p => p != null && p.activeInHierarchy))
        {
            // Remembered before hiding: after the wait no page is active, and OpenStory alone
            // tells the coroutine where the book stood.
            OpenStory = page;
            page.SetActive(false);
        }
        PlayBook();
        Switch<Button>(clicked == "BookRightButton" ? RightButton : LeftButton, false);
        SoundManager.instance?.PlayButtonClickSound();
        StartCoroutine(clicked == "BookRightButton" ? BookRightButton() : BookLeftButton());
    }

    public IEnumerator BookRightButton()
    {
        yield return new WaitForSeconds(PageTurnSeconds);
        int open = Stories.IndexOf(OpenStory!);
        // Wraps past the end: with five pages, 0 goes to 1, 2 to 3 and 4 back to 0.
        int next = open == 0 ? 1 : open == Stories.Count - 1 ? 0 : open + 1;
        ShowPage(next, type: true);
        Switch<Button>(RightButton, true);
        Switch<Animator>(Book, false);
    }

    public IEnumerator BookLeftButton()
    {
        yield return new WaitForSeconds(PageTurnSeconds);
        int open = Stories.IndexOf(OpenStory!);
        int last = Stories.Count - 1;
        // The mirror of the right turn: with five pages, 0 goes to 4, 4 to 3 and 2 to 1.
        int previous = open == 0 ? last : open == last ? last - 1 : open - 1;
        // Page 0 reached from the right is not typed again; it reappears with the letters its
        // label already holds.
        ShowPage(previous, type: previous != 0);
        Switch<Button>(LeftButton, true);
        Switch<Animator>(Book, false);
    }

    private void ShowPage(int index, bool type)
    {
        // Covers an empty list, where a right turn works out 0 and a left turn -2.
        if (index < 0 || index >= Stories.Count)
        {
            return;
        }
        Stories[index].SetActive(true);
        if (type)
        {
            TypeStory(Stories[index]);
        }
    }

    private void PlayBook()
    {
        if (Book?.GetComponent<Animator>() is { } animator)
        {
            // The coroutines switch the animator off after each turn, so it is enabled again here
            // and restarted from time zero.
            animator.enabled = true;
            animator.Play("BookAnimation", 0, 0f);
        }
    }

    private void TypeStory(GameObject? page)
    {
        if (page?.transform.Find("Text")?.gameObject.GetComponent<Text>() is not { } label)
        {
            return;
        }
        if (typing != null)
        {
            // Two typings running on one label would mix their letters, so the earlier one ends
            // first.
            StopCoroutine(typing);
        }
        // Typed afresh each time: appending would show the story twice, then three times, off the page.
        label.text = "";
        typing = StartCoroutine(StoryTextFunc(SheepStory, label));
    }

    /// <summary>Types the story into the label one letter at a time.</summary>
    public IEnumerator StoryTextFunc(string StoryString, Text Story)
    {
        foreach (char letter in StoryString)
        {
            Story.text += letter;
            // Each letter costs a frame on top of LetterPause, so 100 letters take 1.4 seconds
            // plus 100 frames.
            yield return Wait.NextFrame;
            yield return new WaitForSeconds(LetterPause);
        }
    }

    private void CloseStoryBook()
    {
        StoryScene?.SetActive(false);
        Switch<Button>(LeftButton, false);
        Switch<Button>(RightButton, false);
        // BookComplete shows the first page without hiding others, so all must be inactive before
        // the book opens again.
        foreach (var page in Stories)
        {
            page?.SetActive(false);
        }
        BarFunc();
        Switch<Animator>(StoryButton, false);
        LampHand?.SetActive(true);
        Switch<Button>(LampHand?.transform.parent?.gameObject, true);
        SoundManager.instance?.PlayButtonClickSound();
    }

    /// <summary>A colour of the palette was chosen: it shrinks a little, the others stand out.</summary>
    public void ColorSelect()
    {
        ColorName = ClickedObject()?.name ?? "";
        foreach (var colour in Colors)
        {
            colour.transform.localScale = colour.name == ColorName ? new(0.7f, 0.7f, 1f) : new(0.9f, 0.9f, 1f);
            SoundManager.instance?.PlayItemPickedSound();
        }
        PaletteHand?.SetActive(false);
        PaintHand?.SetActive(!painted);
    }

    /// <summary>A part of the page's picture was tapped: it takes the chosen colour.</summary>
    public void OnColoringItems()
    {
        var clicked = ClickedObject();
        foreach (var page in Stories.Where(p => p != null && p.activeInHierarchy))
        {
            SoundManager.instance?.PlayItemPlacedSound();
            var parts = PartsOf(page.name);
            // Only a tap inside the open page's own picture counts; a page name unknown to PartsOf
            // is skipped too.
            if (clicked == null || parts == null || !IsAtOrBelow(clicked.transform, parts.transform))
            {
                continue;
            }
            if (ColorName != "" && Palette.TryGetValue(ColorName, out var colour) && clicked.GetComponent<Image>() is { } image)
            {
                image.color = colour;
                painted = true;
                PaintHand?.SetActive(false);
            }
            // Runs after the tint above, since the other dots copy the tapped dot's current
            // colour.
            if (page.name == "DearStory" && clicked.tag == "DearDots" && clicked != parts)
            {
                ColourDotsLike(clicked, parts);
            }
        }
    }

    private GameObject? PartsOf(string pageName) => pageName switch
    {
        "DearStory" => DearItems,
        "BlackSheepStory" => SheepItems,
        "DiddleStory" => DiddleItems,
        "HumptyDumptyStory" => HumptyDumptyItems,
        "TwinkleStory" => TwinkleItems,
        _ => null,
    };

    // The deer's dots are coloured together.
    private static void ColourDotsLike(GameObject clicked, GameObject parts)
    {
        if (clicked.GetComponent<Image>() is not { } source)
        {
            return;
        }
        for (int i = 0; i < parts.transform.childCount; i++)
        {
            var dot = parts.transform.GetChild(i).gameObject;
            if (dot.tag == "DearDots" && dot.GetComponent<Image>() is { } image)
            {
                image.color = source.color;
            }
        }
    }

    private static bool IsAtOrBelow(Transform t, Transform container)
    {
        // The climb starts at the object itself, so the container counts as inside.
        for (var at = t; at != null; at = at.parent)
        {
            if (at == container)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Dividing by a float keeps the fraction: 165 becomes about 0.647, where integer division
    /// would give 0.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
