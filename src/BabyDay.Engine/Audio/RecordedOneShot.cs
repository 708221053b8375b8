namespace BabyDay.Engine;

/// <summary>A one-shot the game played, as a recording device heard it.</summary>
public readonly record struct RecordedOneShot(string Clip, float Volume, float Pitch, int Frame);
