namespace BabyDay.Engine;

/// <summary>
/// What the game asked of the outside world (sounds, adverts, quit, window size, store pages),
/// kept so a scenario can expect it. Off by default so a long play session keeps nothing.
/// </summary>
public sealed class Recorder
{
    public bool Enabled;
    public List<string> Sounds { get; } = new();
    public List<string> Adverts { get; } = new();
    public List<string> Urls { get; } = new();
    public bool QuitRequested { get; internal set; }
    public (int Width, int Height)? LastResolution { get; internal set; }

    public void Sound(string name)
    {
        if (Enabled)
        {
            Sounds.Add(name);
        }
    }

    internal void Advert(string order)
    {
        if (Enabled)
        {
            Adverts.Add(order);
        }
    }

    internal void Url(string url)
    {
        if (Enabled)
        {
            Urls.Add(url);
        }
    }
}
