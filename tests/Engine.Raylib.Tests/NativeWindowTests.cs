using System.Runtime.InteropServices;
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

    // The display answered the check but the window library then failed (the server dropped its connection).
    // Raylib goes on into GL through the pointers of the window closed before: they must still lead somewhere.
    [DisplayFact]
    public void A_window_that_fails_after_one_was_closed_is_reported_and_the_next_one_opens()
    {
        if (!OperatingSystem.IsLinux()) return;
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        using (new HiddenWindow()) { }
        HiddenWindow.CloseShared();
        // The window library reads the process's own environment, which .NET's copy does not reach.
        Assert.Equal(0, setenv("DISPLAY", ":917", 1));
        try
        {
            var e = Assert.Throws<WindowUnavailableException>(() =>
                NativeWindow.Open(64, 64, "dropped", ConfigFlags.HiddenWindow, display, TimeSpan.FromMilliseconds(100)));
            Assert.Contains("did not open", e.Message);
            Assert.False(Raylib_cs.Raylib.IsWindowReady());
        }
        finally { Assert.Equal(0, setenv("DISPLAY", display, 1)); }
        using (new HiddenWindow()) Assert.True(Raylib_cs.Raylib.IsWindowReady());
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);
}
