namespace Engine.Raylib.Tests;

/// <summary>The window's own run loop, opened for real and closed by its options.</summary>
public class WindowHostTests
{
    private sealed class FrameCounter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private static int RunWindow(WindowOptions window, SceneBuilder? scene = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "deskbound-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            return WindowHost.Run(new EngineOptions { DataPath = data, ScreenWidth = 90, ScreenHeight = 160, Scene = scene }, window);
        }
        finally
        {
            EngineRun.BeginNew();
            Directory.Delete(data, recursive: true);
        }
    }

    [DisplayFact]
    public void Frames_closes_the_window_after_that_many_frames_of_the_game()
    {
        FrameCounter? counter = null;
        int code = RunWindow(new WindowOptions { Width = 90, Height = 160, Frames = 7 },
            () => counter = new GameObject("Counter").AddComponent<FrameCounter>());
        Assert.Equal(0, code);
        Assert.Equal(7, counter!.Updates);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_a_failure()
    {
        int code = RunWindow(new WindowOptions { Width = 90, Height = 160, ScreenshotFile = "/proc/deskbound-shot.png", ScreenshotAfter = 0 });
        Assert.Equal(1, code);
    }
}
