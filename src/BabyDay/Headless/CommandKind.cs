namespace BabyDay.Headless;

/// <summary>What one scenario line does.</summary>
public enum CommandKind
{
    Set,
    Seed,
    Start,
    Wait,
    Frames,
    Tap,
    Press,
    Release,
    DragTo,
    DragBy,
    Rub,
    Key,
    Tilt,
    ExpectActive,
    ExpectInactive,
    ExpectScreen,
    /// <summary>A stored integer; <c>expect coins</c> is this with the key "Coins".</summary>
    ExpectKey,
    ExpectText,
    ExpectFill,
    ExpectCount,
    ExpectSound,
    ExpectAdvert,
    ExpectQuit,
    ExpectWindow,
    ExpectMusic,
    /// <summary>The number of looping sources playing, the music not counted.</summary>
    ExpectLoops,
    Screenshot,
}
