namespace BabyDay.Tests.Window;

/// <summary>A single window test: skipped, saying why, when there is no display to open it on.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (!DesktopProgram.HasDisplay)
        {
            Skip = "no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run, as .ci/run does";
        }
    }
}
