using System.Numerics;
using BabyDay.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// The window, with the game's screen letterboxed in it (never stretched): the game draws
/// straight into the window through a viewport and scissor of the letterbox, in game pixels.
/// An offscreen picture copied to the window would cost a full-screen copy every frame.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    internal static readonly Raylib_cs.Color Bars = new(46, 40, 56, 255);
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;
    private Vector2 gameSize;
    private RenderTexture2D ownPicture;
    private bool open;

    public DesktopWindow(int width, int height, bool borderless)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new StartupException(problem);
        }
        // No multisampling: shapes carry their own smooth edges and sprites are filtered, so
        // samples would smooth nothing while costing start-up time and every frame.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        using (DisplayHold.Take())
        {
            WindowOpening.Open(width, height, "Baby Day");
        }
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
        gameSize = new Vector2(width, height);
    }

    public Vector2 GameSize => gameSize;

    public Letterbox Letterbox => Letterbox.Fit(new Vector2(GetScreenWidth(), GetScreenHeight()), GameSize);

    public bool CloseRequested => WindowShouldClose();

    public static void BeginFrame() => BeginDrawing();

    /// <summary>
    /// The bars become their soft dark (the game's renderer clears its own screen), and the game
    /// draws from here on in its own pixels, inside the letterbox only.
    /// </summary>
    public void BeginGameFrame()
    {
        var box = Pixels(Letterbox);
        if (box.X > 0 || box.Y > 0 || box.Width < GetRenderWidth() || box.Height < GetRenderHeight())
        {
            ColourClear.Clear(Bars);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)box.X, GetRenderHeight() - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, gameSize.X, gameSize.Y, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // A clear is held to the letterbox by the scissor only.
        BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        BeginGameDrawing();
    }

    private static void BeginGameDrawing()
    {
        // Our triangles wind either way once flipped or rotated; draw both sides.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual, but coverage only adds up, so the picture stays opaque under
        // translucent drawing (a compositor would otherwise show the desktop through the window).
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndGameFrame()
    {
        EndBlendMode();
        EndScissorMode();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, GetRenderWidth(), GetRenderHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The letterbox in whole window pixels.</summary>
    private static Rectangle Pixels(Letterbox box)
    {
        float x = MathF.Round(box.Offset.X);
        float y = MathF.Round(box.Offset.Y);
        return new Rectangle(x, y, MathF.Max(1, MathF.Round(box.Offset.X + box.DrawnSize.X) - x), MathF.Max(1, MathF.Round(box.Offset.Y + box.DrawnSize.Y) - y));
    }

    /// <summary>The game's screen changed size; the window follows. False when it already had that size.</summary>
    public bool Resize(int width, int height)
    {
        if (gameSize == new Vector2(width, height))
        {
            return false;
        }
        gameSize = new Vector2(width, height);
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowFullscreen())
        {
            int monitor = GetCurrentMonitor();
            var place = WindowPlacement.OnMonitor(GetMonitorPosition(monitor), new Vector2(GetMonitorWidth(monitor), GetMonitorHeight(monitor)), new Vector2(width, height));
            SetWindowSize((int)place.Size.X, (int)place.Size.Y);
            SetWindowPosition((int)place.Position.X, (int)place.Position.Y);
        }
        return true;
    }

    public static void ToggleFullScreen() => ToggleBorderlessWindowed();

    public static void Present() => EndDrawing();

    /// <summary>Whether the window shows the game pixel for pixel, so a screenshot can be read back from it.</summary>
    public bool ShowsGameAtOwnSize
    {
        get
        {
            var box = Pixels(Letterbox);
            return box.Width == gameSize.X && box.Height == gameSize.Y;
        }
    }

    /// <summary>Saves what the game drew this frame as a PNG, read back from the window before it is shown.</summary>
    public void SavePicture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ImageCrop(ref image, Pixels(Letterbox));
        Export(image, path);
    }

    /// <summary>
    /// A screenshot of a game the window shows scaled (a portrait screen on a small monitor) is
    /// drawn into a picture of its own size instead; <see cref="EndOwnPicture"/> saves it.
    /// </summary>
    public void BeginOwnPicture()
    {
        ownPicture = LoadRenderTexture((int)gameSize.X, (int)gameSize.Y);
        BeginTextureMode(ownPicture);
        ColourClear.Clear(Bars);
        BeginGameDrawing();
    }

    public void EndOwnPicture(string path)
    {
        EndBlendMode();
        EndTextureMode();
        var image = LoadImageFromTexture(ownPicture.Texture);
        UnloadRenderTexture(ownPicture);
        ImageFlipVertical(ref image);
        Export(image, path);
    }

    private static void Export(Raylib_cs.Image image, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }
        try
        {
            if (!Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase) || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                if (!ExportImage(image, path))
                {
                    throw new IOException($"could not write the screenshot {path}");
                }
                return;
            }
            unsafe
            {
                PngFile.Write(path, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"could not write the screenshot {path}: {e.Message}", e);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        CloseWindow();
    }
}
