namespace BabyDay.Engine;

/// <summary>A state of an animator: the clip it plays and how.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? clip;
    public float speed = 1f;
    /// <summary>Overrides the clip's own loop flag when set.</summary>
    public bool? loop;
    /// <summary>Properties animated by other states but not by this one go back to their values from before any animation.</summary>
    public bool writeDefaults = true;

    public AnimatorState() { }

    public bool Loops => loop ?? clip?.loop ?? false;

    public float Length => clip?.length ?? 0f;

    public override string ToString() => name;
}
