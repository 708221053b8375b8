namespace BabyDay.Tests.Window;

/// <summary>A test that opens a real window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (!DesktopProgram.HasDisplay)
        {
            Skip = "no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run, as .ci/run does";
        }
    }
}
