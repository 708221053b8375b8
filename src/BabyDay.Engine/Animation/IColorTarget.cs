namespace BabyDay.Engine;

/// <summary>A component whose colour an animation clip can drive.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
