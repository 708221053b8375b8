namespace BabyDay.Engine;

/// <summary>A label in its rectangle. Font size is in canvas pixels. Not a pointer target unless asked.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 32;
    public TextAlign alignment = TextAlign.MiddleCenter;
    /// <summary>An outline drawn round the letters, or none.</summary>
    public Color? outline;
    /// <summary>Long lines break between words to fit the rectangle's width.</summary>
    public bool wrap;

    // The last wrapping, kept while the text and the width stay the same (most frames).
    internal (string Text, float Width, float Size, string Lines) wrapped;

    public Text()
    {
        raycastTarget = false;
        color = new Color(0.2f, 0.2f, 0.25f);
    }
}
