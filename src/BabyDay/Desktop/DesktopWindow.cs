using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// The window and the game's own picture: the game draws into a render texture of its screen
/// size, which is shown letterboxed (never stretched) in whatever size the window has.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(46, 40, 56, 255);
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;
    private RenderTexture2D target;
    private bool open;

    public DesktopWindow(int width, int height, bool borderless)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new StartupException(problem);
        }
        // No multisampling: the game draws into its own picture, and the window only shows that
        // picture, so the window's samples would smooth nothing while costing start-up time.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // Our own log says what matters (missing files, no audio); raylib's chatter would fill stdout.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(width, height, "Baby Day");
        if (!IsWindowReady())
        {
            throw new StartupException("could not open a window (is there a display?)");
        }
        open = true;
        ShortPresses.Install();
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        SetWindowMinSize(320, 320);
        if (borderless)
        {
            ToggleBorderlessWindowed();
        }
        target = NewTarget(width, height);
    }

    public Vector2 GameSize => new(target.Texture.Width, target.Texture.Height);

    public Letterbox Letterbox => Letterbox.Fit(new Vector2(GetScreenWidth(), GetScreenHeight()), GameSize);

    public bool CloseRequested => WindowShouldClose();

    public void BeginGameFrame()
    {
        BeginTextureMode(target);
        // Whatever the game leaves undrawn shows the soft dark of the bars, not the last frame.
        ClearBackground(Bars);
        // Our triangles wind either way once flipped or rotated; draw both sides.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual, but coverage only adds up: with the plain mode a translucent
        // picture over an opaque one would leave the texture translucent, and the bars would
        // show through it when it is shown in the window.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndGameFrame()
    {
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>The game's screen changed size: a new picture of that size, and the window follows.</summary>
    public void Resize(int width, int height)
    {
        if (target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }
        UnloadRenderTexture(target);
        target = NewTarget(width, height);
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowFullscreen())
        {
            int monitor = GetCurrentMonitor();
            var place = WindowPlacement.OnMonitor(GetMonitorPosition(monitor), new Vector2(GetMonitorWidth(monitor), GetMonitorHeight(monitor)), new Vector2(width, height));
            SetWindowSize((int)place.Size.X, (int)place.Size.Y);
            SetWindowPosition((int)place.Position.X, (int)place.Position.Y);
        }
    }

    public static void ToggleFullScreen() => ToggleBorderlessWindowed();

    public void Present()
    {
        var box = Letterbox;
        BeginDrawing();
        ClearBackground(Bars);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(box.Offset.X, box.Offset.Y, box.DrawnSize.X, box.DrawnSize.Y);
        DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        EndDrawing();
    }

    /// <summary>Saves the game's picture (not the window) as a PNG of the game's screen size.</summary>
    public void SavePicture(string path)
    {
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved)
        {
            throw new IOException($"could not write the screenshot {path}");
        }
    }

    private static RenderTexture2D NewTarget(int width, int height)
    {
        var t = LoadRenderTexture(width, height);
        SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        BeginTextureMode(t);
        ClearBackground(Bars);
        EndTextureMode();
        return t;
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        UnloadRenderTexture(target);
        CloseWindow();
    }
}
