namespace BabyDay.Engine;

/// <summary>A component whose picture an animation clip can swap.</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}
