namespace BabyDay.Engine;

public enum ScrollMovement
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,
    /// <summary>The content always covers the view (or stays inside it when smaller).</summary>
    Clamped,
}
