namespace BabyDay.Engine;

/// <summary>The application around the game: window size, quitting, opening store pages.</summary>
public interface IPlatformHost
{
    void Quit();
    void RequestResolution(int width, int height, bool fullScreen);
    void SetOrientation(ScreenOrientation orientation);
    /// <summary>Opens an address with the system's handler, never through a shell.</summary>
    void OpenUrl(string url);
}

/// <summary>A host with no window: a resolution request takes effect at once.</summary>
public sealed class HeadlessPlatform : IPlatformHost
{
    private readonly Func<Game?> game;

    public HeadlessPlatform(Func<Game?> game) => this.game = game;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void RequestResolution(int width, int height, bool fullScreen) => game()?.Screen.Resize(width, height);

    public void SetOrientation(ScreenOrientation orientation) { }

    public void OpenUrl(string url) { }
}
