using SirenRush.Tests.Support;

namespace SirenRush.Tests.Platform;

/// <summary>The window library as shipped still lets the host catch clicks and gamepad presses quicker than a frame.</summary>
public class WindowToolkitTests
{
    [Fact]
    public void The_shipped_window_library_yields_its_key_and_mouse_button_hooks_and_gamepad_read()
    {
        if (!OperatingSystem.IsLinux()) return;   // only the Linux library keeps the symbols they are found by
        using var game = new TestEngine();

        Assert.NotNull(GlfwFunctions.Find(game.Engine.Log));
    }
}
