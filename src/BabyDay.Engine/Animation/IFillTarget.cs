namespace BabyDay.Engine;

/// <summary>A component whose fill amount an animation clip can drive.</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}
