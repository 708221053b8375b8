using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// One frame in the window, the same for free play and scenarios: feed the sound streams, play
/// the game's frame straight into the window, follow a resolution request, show the frame.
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

    /// <summary>
    /// Plays and shows one frame; with a path, the frame is also saved there, read back just
    /// before it is shown (so it needs no second drawing) where the window shows it at its own size.
    /// </summary>
    public void Run(Game game, float dt, FrameTiming? timing = null, string? screenshot = null)
    {
        audio.Update();
        timing?.BeginFrame();
        DesktopWindow.BeginFrame();
        Window.BeginGameFrame();
        renderer.BeginFrame(Window.GameSize);
        game.Frame(dt, renderer);
        renderer.EndFrame();
        Window.EndGameFrame();
        if (platform.TakePendingResolution() is { } size && Window.Resize(size.Width, size.Height))
        {
            // The frame was drawn for the new size: draw it again into the new letterbox, so no frame is lost.
            Redraw(game);
        }
        timing?.EndWork();
        bool saved = false;
        try
        {
            if (screenshot != null && Window.ShowsGameAtOwnSize)
            {
                Window.SavePicture(screenshot);
                saved = true;
            }
        }
        finally
        {
            DesktopWindow.Present();
        }
        if (saved)
        {
            Said(screenshot!, game);
        }
        else if (screenshot != null)
        {
            SaveScreenshot(screenshot, game);
        }
    }

    /// <summary>Draws the game as it stands again, over the whole window, without playing it on.</summary>
    private void Redraw(Game game)
    {
        Window.BeginGameFrame();
        renderer.Redraw(Window.GameSize);
        game.Render(renderer);
        renderer.EndFrame();
        Window.EndGameFrame();
    }

    /// <summary>Saves the picture of the frame last shown (drawn once more, read back from the window).</summary>
    public void SaveScreenshot(string path, Game game)
    {
        SavePicture(path, game);
        Said(path, game);
    }

    private static void Said(string path, Game game) =>
        Console.Out.WriteLine($"screenshot {path} ({game.Screen.width}x{game.Screen.height})");

    public void SavePicture(string path, Game game)
    {
        if (!Window.ShowsGameAtOwnSize)
        {
            Window.BeginOwnPicture();
            renderer.Redraw(Window.GameSize);
            game.Render(renderer);
            renderer.EndFrame();
            Window.EndOwnPicture(path);
            return;
        }
        DesktopWindow.BeginFrame();
        Redraw(game);
        try
        {
            Window.SavePicture(path);
        }
        finally
        {
            DesktopWindow.Present();
        }
    }
}
