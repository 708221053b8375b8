namespace BabyDay.Engine;

/// <summary>Everything outside the engine that a game talks to, supplied by the host.</summary>
public sealed class Services
{
    public IInputSource Input = new NoInput();
    public IAudioDevice Audio = new SilentAudio();
    public ISettingsStore Settings = new MemorySettingsStore();
    public IPlatformHost? Platform;
    public ILogSink Log = new ConsoleLog();
    public List<IAdvertNetwork> AdvertNetworks = new();
    /// <summary>Build settings such as store addresses, by name.</summary>
    public Dictionary<string, string> BuildSettings = new(StringComparer.Ordinal);
    /// <summary>Choices made for this run on the command line that the game itself reads ("kiosk").</summary>
    public HashSet<string> RunFlags = new(StringComparer.Ordinal);
}
