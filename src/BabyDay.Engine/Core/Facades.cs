using System.Numerics;

namespace BabyDay.Engine;

/// <summary>The current game's clock, read as behaviours expect.</summary>
public static class Time
{
    private static GameTime T => Game.Current.Time;
    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float fixedDeltaTime => T.fixedDeltaTime;
    public static float time => (float)T.time;
    public static float unscaledTime => (float)T.unscaledTime;
    public static float realtimeSinceStartup => (float)T.realtimeSinceStartup;
    public static int frameCount => T.frameCount;

    /// <summary>
    /// A negative value is stored as 0. The frame's scaled delta is computed in BeginFrame, so a
    /// change made during Update shows in deltaTime from the next frame.
    /// </summary>
    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = Math.Max(0, value);
    }
}

/// <summary>The current game's input.</summary>
public static class Input
{
    private static InputState I => Game.Current.Input;
    public static Vector3 mousePosition => I.mousePosition;
    public static Vector3 acceleration => I.acceleration;
    /// <summary>
    /// There is one pointer, reported as button 0; other button numbers give false.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && I.pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && I.pointerDownThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && I.pointerUpThisFrame;
    public static bool GetKey(KeyCode key) => I.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => I.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => I.GetKeyUp(key);
    public static float GetAxis(string axis) => I.GetAxis(axis);
    public static float GetAxisRaw(string axis) => I.GetAxisRaw(axis);
}

/// <summary>The drawing surface of the current game.</summary>
public static class Screen
{
    public static int width => Game.Current.Screen.width;
    public static int height => Game.Current.Screen.height;

    public static ScreenOrientation orientation
    {
        get => Game.Current.Screen.orientation;
        set
        {
            Game.Current.Screen.orientation = value;
            Game.Current.Services.Platform?.SetOrientation(value);
        }
    }

    public static bool fullScreen
    {
        get => Game.Current.Screen.fullScreen;
        set => Game.Current.Screen.fullScreen = value;
    }

    /// <summary>Asked before the window's close button or full-screen key lets the player out.</summary>
    public static void SetExitGuard(Func<WindowExit, bool>? guard) => Game.Current.Screen.exitGuard = guard;

    /// <summary>
    /// With a platform this is only a request, and width and height are not changed here; without
    /// one the screen is resized at once. The recorder keeps the requested size in both cases.
    /// </summary>
    public static void SetResolution(int w, int h, bool fullScreen)
    {
        var game = Game.Current;
        game.Recorder.LastResolution = (w, h);
        if (game.Services.Platform != null)
        {
            game.Services.Platform.RequestResolution(w, h, fullScreen);
        }
        else
        {
            game.Screen.Resize(w, h);
        }
    }
}

public static class Application
{
    /// <summary>
    /// Sets a flag and tells the platform, then returns, so the caller's code carries on after it.
    /// </summary>
    public static void Quit()
    {
        var game = Game.Current;
        game.Recorder.QuitRequested = true;
        game.Services.Platform?.Quit();
    }

    /// <summary>Opens a store page named by a build setting, or a full address.</summary>
    public static void OpenURL(string url)
    {
        var game = Game.Current;
        game.Recorder.Url(url);
        game.Services.Platform?.OpenUrl(url);
    }

    /// <summary>
    /// Null when no build setting has that name.
    /// </summary>
    public static string? BuildSetting(string name) =>
        Game.Current.Services.BuildSettings.TryGetValue(name, out var v) ? v : null;
}

/// <summary>The stored integer settings of the current game.</summary>
public static class PlayerPrefs
{
    private static ISettingsStore S => Game.Current.Services.Settings;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void Save() => S.Save();
    /// <summary>One write for several changes: <c>using (PlayerPrefs.Batch()) { ... }</c>.</summary>
    public static IDisposable Batch() => S.Batch();
}

/// <summary>The current game's seedable random source.</summary>
public static class Random
{
    /// <summary>
    /// Read anew for each draw, so a Reseed takes effect from the next number on.
    /// </summary>
    private static System.Random R => Game.Current.Random;

    /// <summary>An integer from min up to but not including max (min when the range is empty).</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>
    /// The double drawn is below 1, but narrowing it to float can round it up to exactly 1.
    /// </summary>
    public static float value => (float)R.NextDouble();
}

public static class Debug
{
    /// <summary>
    /// Uses CurrentOrNull so that logging works on a thread without a current game; the level is
    /// dropped on that path.
    /// </summary>
    private static void Write(LogLevel level, string message)
    {
        var game = Game.CurrentOrNull;
        if (game != null)
        {
            game.Services.Log.Write(level, message);
        }
        else
        {
            Console.Error.WriteLine(message);
        }
    }

    /// <summary>A developer's line, at debug level: a player does not see it.</summary>
    public static void Log(object message) => Write(LogLevel.Debug, message?.ToString() ?? "null");
    public static void LogWarning(object message) => Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object message) => Write(LogLevel.Error, message?.ToString() ?? "null");
}
