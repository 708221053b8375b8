using BabyDay.Engine;
using static Raylib_cs.Raylib;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace BabyDay.Desktop;

/// <summary>
/// The window's own ways out, the close button and F11, asked of the game first (kiosk play sends
/// them through the parent gate); and the game's wish for full screen, followed between frames.
/// </summary>
public sealed class WindowExits
{
    private readonly Game game;
    private bool fullScreen;
    private bool closeSeen;

    public WindowExits(Game game, bool startFullScreen)
    {
        this.game = game;
        fullScreen = startFullScreen;
        game.Screen.fullScreen = startFullScreen;
    }

    /// <summary>One frame's look at the window; false when the window is to close.</summary>
    public bool Poll(bool closeRequested)
    {
        // The close button stays pressed in raylib's eyes: only the first frame of it is a request.
        if (closeRequested && !closeSeen)
        {
            closeSeen = true;
            if (Allowed(WindowExit.CloseWindow))
            {
                return false;
            }
        }
        if (IsKeyPressed(KeyboardKey.F11) && (!fullScreen || Allowed(WindowExit.LeaveFullScreen)))
        {
            game.Screen.fullScreen = !fullScreen;
        }
        if (game.Screen.fullScreen != fullScreen)
        {
            fullScreen = game.Screen.fullScreen;
            DesktopWindow.ToggleFullScreen();
        }
        return true;
    }

    private bool Allowed(WindowExit exit)
    {
        game.MakeCurrent();
        return game.Screen.exitGuard?.Invoke(exit) ?? true;
    }
}
