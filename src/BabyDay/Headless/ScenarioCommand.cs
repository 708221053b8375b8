using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>One parsed scenario line. Only the fields its kind uses are set.</summary>
public sealed class ScenarioCommand
{
    public required int Line { get; init; }
    public required CommandKind Kind { get; init; }
    /// <summary>The line as written, without its comment; failure messages quote it.</summary>
    public required string Text { get; init; }
    /// <summary>The object a gesture or expectation is about.</summary>
    public ObjectSelector? Target { get; init; }
    /// <summary>The object a drag ends on.</summary>
    public ObjectSelector? Destination { get; init; }
    /// <summary>A stored key, screen name, sound, advert order, expected text or screenshot file.</summary>
    public string Name { get; init; } = "";
    public Comparison Op { get; init; }
    /// <summary>The number of the line: N, X, seconds, DX or the window width.</summary>
    public double Number { get; init; }
    /// <summary>DY of a drag by, or the window height.</summary>
    public double Number2 { get; init; }
    /// <summary>Frames to play: waits, frames, drag steps, rub moves, how long a key or tilt is held.</summary>
    public int Frames { get; init; }
    public KeyCode Key { get; init; }

    public override string ToString() => $"{Line}: {Text}";
}
