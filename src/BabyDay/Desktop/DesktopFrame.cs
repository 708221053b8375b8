using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// One frame in the window, the same for free play and scenarios: feed the sound streams, play
/// the game's frame into its picture, apply a resolution request, show the picture.
/// </summary>
internal sealed class DesktopFrame
{
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly DesktopPlatform platform;

    public DesktopFrame(DesktopWindow window, RaylibRenderer renderer, RaylibAudio audio, DesktopPlatform platform)
    {
        Window = window;
        this.renderer = renderer;
        this.audio = audio;
        this.platform = platform;
    }

    public DesktopWindow Window { get; }

    /// <summary>Plays and shows one frame; false when a new screen size left nothing to show yet.</summary>
    public bool Run(Game game, float dt, FrameTiming? timing = null)
    {
        audio.Update();
        timing?.BeginFrame();
        Window.BeginGameFrame();
        renderer.BeginFrame();
        game.Frame(dt, renderer);
        renderer.EndFrame();
        Window.EndGameFrame();
        timing?.EndWork();
        if (platform.TakePendingResolution() is { } size)
        {
            Window.Resize(size.Width, size.Height);
            return false;
        }
        Window.Present();
        return true;
    }

    public void SaveScreenshot(string path, Game game)
    {
        Window.SavePicture(path);
        Console.Out.WriteLine($"screenshot {path} ({game.Screen.width}x{game.Screen.height})");
    }
}
