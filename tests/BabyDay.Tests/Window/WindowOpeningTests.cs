using BabyDay.Desktop;

namespace BabyDay.Tests.Window;

/// <summary>
/// Which of the window library's errors while the window opens mean there is no window (the game
/// stops with the reason) and which it opens in spite of (the game must go on).
/// </summary>
public sealed class WindowOpeningTests
{
    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display :5", "X11: Failed to open display :5")]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData("GLFW: Error: 65543 Description: Requested OpenGL version 3.3, got version 2.1", "Requested OpenGL version 3.3, got version 2.1")]
    // A server without RandR, a cursor or a feature it lacks: the window opens all the same.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to query RandR version", null)]
    [InlineData("GLFW: Error: 65547 Description: X11: Standard cursor shape unavailable", null)]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support this", null)]
    // Not an error line of the window library at all.
    [InlineData("GLFW: Error: %i Description: %s", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    public void An_error_that_leaves_no_window_gives_its_reason_and_the_others_none(string line, string? reason)
    {
        Assert.Equal(reason, WindowOpening.LeavesNoWindow(line));
    }
}
