using Raylib_cs;

namespace Engine.Raylib.Tests;

public class NativeWindowTests
{
    // Raylib would go on with no GL context and crash the process; the window must refuse before that.
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":917", "':917' refuses connections")]
    public void A_display_that_cannot_be_reached_is_reported_without_opening_the_window(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        HiddenWindow.CloseShared(); // the window other tests share must not count as one this call opened
        var e = Assert.Throws<WindowUnavailableException>(() =>
            NativeWindow.Open(64, 64, "unreachable", ConfigFlags.HiddenWindow, display, TimeSpan.FromMilliseconds(100)));
        Assert.Contains(expected, e.Message);
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
    }
}
