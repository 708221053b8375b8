using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// The window as the game sees it. Requests made during a frame are kept and applied by the
/// host between frames, when no drawing is going on; the game's screen size changes at once.
/// </summary>
public sealed class DesktopPlatform : IPlatformHost
{
    private readonly Func<Game?> game;
    private readonly ILogSink log;

    public DesktopPlatform(Func<Game?> game, ILogSink log)
    {
        this.game = game;
        this.log = log;
    }

    public bool QuitRequested { get; private set; }
    public (int Width, int Height)? PendingResolution { get; private set; }
    public bool FullScreenRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void RequestResolution(int width, int height, bool fullScreen)
    {
        game()?.Screen.Resize(width, height);
        PendingResolution = (Math.Max(1, width), Math.Max(1, height));
        // Full screen only when the player asked for it (option or F11), never because a screen did.
        _ = fullScreen;
    }

    public (int Width, int Height)? TakePendingResolution()
    {
        var pending = PendingResolution;
        PendingResolution = null;
        return pending;
    }

    public void SetOrientation(ScreenOrientation orientation) { }

    public void OpenUrl(string url)
    {
        var info = UrlOpener.StartInfo(url, UrlOpener.CurrentOs());
        if (info == null)
        {
            log.Write(LogLevel.Warning, $"not opening {url}: only http and https addresses are opened");
            return;
        }
        try
        {
            using var _ = System.Diagnostics.Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Warning, $"could not open {url} with {info.FileName}: {e.Message}");
        }
    }
}
