namespace BabyDay.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Only fillAmount of the picture is drawn, along the image's fill method.</summary>
    Filled,
}
