namespace BabyDay.Engine;

/// <summary>
/// Something a canvas draws in its object's rectangle (sizeDelta and pivot). When raycastTarget is
/// on it also catches the pointer, drawn or not: a fully transparent cover still blocks what is under it.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color colorValue = Color.white;

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public bool raycastTarget = true;

    /// <summary>Multiplied into the colour when drawn: a button's pressed or disabled look.</summary>
    [NotCopied] internal Color stateTint = Color.white;

    /// <summary>The colour as drawn this frame.</summary>
    internal Color DrawColor => colorValue * stateTint;
}
