using BabyDay.Engine;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>The baby's face as the window's icon, in the task bar and the window list.</summary>
public static class WindowIcon
{
    public static void Apply(string dataDir, ILogSink log)
    {
        var path = Path.Combine(dataDir, "sprites", "baby.png");
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Warning, $"no window icon: {path} is missing");
            return;
        }
        var image = LoadImage(path);
        if (image.Width > 0)
        {
            SetWindowIcon(image);
        }
        UnloadImage(image);
    }
}
