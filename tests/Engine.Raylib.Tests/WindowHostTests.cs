/*
 * Runs WindowHost in real windows and checks how runs end, how hot keys and clicks arrive, and
 * where the phone's picture sits in a wide window. RunWindow wraps each run with its own data
 * folder and the clean-up after it. The tests build their scene in a callback, where small
 * Behaviours count frames or send input through FakeX while the run goes on. What they recorded is
 * checked after the window has closed.
 */
namespace Engine.Raylib.Tests;

/// <summary>The window's own run loop, opened for real and closed by its options.</summary>
public class WindowHostTests
{
    private sealed class FrameCounter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Returns the host's exit code. The scene is built inside the run, so objects a test wants to
    /// look at later must be handed out through captured variables.
    /// </summary>
    private static int RunWindow(WindowOptions window, SceneBuilder? scene = null, Action? afterRun = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "deskbound-window-" + Guid.NewGuid().ToString("N"));
        HiddenWindow.CloseShared();
        try
        {
            int code = WindowHost.Run(new EngineOptions { DataPath = data, ScreenWidth = 90, ScreenHeight = 160, Scene = scene }, window);
            // Called before the finally block begins a new run, while the state of the finished
            // one can still be read.
            afterRun?.Invoke();
            return code;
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
        // Seven frames must give exactly seven updates, with none added by opening or closing the
        // window.
        Assert.Equal(0, code);
        Assert.Equal(7, counter!.Updates);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_a_failure()
    {
        // /proc takes no new files, so saving fails, and the failure must show in the exit code.
        int code = RunWindow(new WindowOptions { Width = 90, Height = 160, ScreenshotFile = "/proc/deskbound-shot.png", ScreenshotAfter = 0 });
        Assert.Equal(1, code);
    }

    // Taps the hot keys as a quick finger does: press and release reach the window together.
    private sealed class HotKeyTapper : Behaviour
    {
        /// <summary>
        /// Set by the scene builder right after AddComponent, and needed by the time Start runs.
        /// </summary>
        public FakeX? X;
        public readonly List<bool> Pauses = [];
        public NetworkReachability ReachabilityBeforeTap;
        private int _frames;

        protected override void Start()
        {
            var at = Raylib_cs.Raylib.GetWindowPosition();
            // Keys go to the window under the pointer.
            X!.MoveTo((int)at.X + Raylib_cs.Raylib.GetScreenWidth() / 2, (int)at.Y + Raylib_cs.Raylib.GetScreenHeight() / 2);
        }

        protected override void Update()
        {
            _frames++;
            // The taps are five frames apart, so the network key has been dealt with before the
            // background key arrives.
            if (_frames == 5)
            {
                ReachabilityBeforeTap = Application.InternetReachability;
                X!.QuickKey('n');
            }
            if (_frames == 10) X!.QuickKey('b');
            // Ends the run when the background key had no effect, so a lost tap fails the test's
            // check on Pauses.
            if (_frames > 10) Application.Quit();
        }

        protected override void OnApplicationPause(bool paused)
        {
            Pauses.Add(paused);
            // Quits at the first pause, which is why the test expects a single true and no resume.
            if (paused) Application.Quit();
        }
    }

    [DisplayFact]
    public void A_quick_tap_of_the_network_or_the_background_key_is_not_lost()
    {
        HotKeyTapper? tapper = null;
        using var x = new FakeX();
        // Starts as the value the test must not end with, so a callback that never ran makes it
        // fail.
        NetworkReachability after = NetworkReachability.ReachableViaLocalAreaNetwork;
        RunWindow(new WindowOptions { Width = 90, Height = 160, Frames = 120 }, () =>
        {
            tapper = new GameObject("Tapper").AddComponent<HotKeyTapper>();
            tapper.X = x;
        }, () => after = Application.InternetReachability);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, tapper!.ReachabilityBeforeTap);
        Assert.Equal(NetworkReachability.NotReachable, after);
        Assert.Equal([true], tapper.Pauses);
    }

    // Clicks the window at a point of it, as a touchpad's tap arrives.
    private sealed class Clicker : Behaviour
    {
        public FakeX? X;
        /// <summary>
        /// Counted in window pixels from the top left corner; Start adds the window's position to
        /// get a point on the display.
        /// </summary>
        public Vector2 WindowPoint;
        public (int, int) ScreenSize;
        private int _frames;

        protected override void Start()
        {
            var at = Raylib_cs.Raylib.GetWindowPosition();
            X!.MoveTo((int)(at.X + WindowPoint.X), (int)(at.Y + WindowPoint.Y));
        }

        protected override void Update()
        {
            ScreenSize = (Screen.Width, Screen.Height);
            // The counter passes 5 once, so there is one click, well after Start has moved the
            // pointer.
            if (++_frames == 5) X!.QuickClick();
        }
    }

    [DisplayFact]
    public void A_wide_window_shows_the_whole_phone_between_bars_and_the_pointer_finds_its_corner_button()
    {
        // 540 x 400: the phone is 225 x 400, from x 157; a close button sits in its bottom right corner.
        Clicker? clicker = null;
        // The engine's screen is 90 x 160, so at a height of 400 the phone is 400 * 90 / 160 = 225
        // wide, and (540 - 225) / 2 leaves bars of about 157 on both sides.
        int clicks = 0;
        string shot = Path.Combine(Path.GetTempPath(), $"deskbound-{Guid.NewGuid():N}.png");
        using var x = new FakeX();
        try
        {
            int code = RunWindow(new WindowOptions { Width = 540, Height = 400, ScreenshotFile = shot, ScreenshotAfter = 1.0 }, () =>
            {
                var canvas = Ui.CreateCanvas("Canvas");
                var close = Ui.Button(canvas.Transform, "Close", "", () => clicks++, Color.Red);
                // Anchor (1, 0) is the bottom right corner, as canvas heights count upwards.
                Ui.Place(close.GetComponent<RectTransform>()!, new Vector2(1, 0), Vector2.Zero, new Vector2(160, 160));
                clicker = new GameObject("Clicker").AddComponent<Clicker>();
                clicker.X = x;
                // Window point (366, 384), 16 pixels in from the phone's right and bottom edges.
                // Window heights count downwards, so the bottom is 400.
                clicker.WindowPoint = new Vector2(157 + 225 - 16, 400 - 16);
            });
            Assert.Equal(0, code);
            // The game must see the phone's size, not the window's 540 x 400.
            Assert.Equal((225, 400), clicker!.ScreenSize);
            Assert.Equal(1, clicks);

            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 400), (image.Width, image.Height));
                // Column 60 is in the left bar, which ends at 157, and column 500 in the right
                // one, which starts at 382.
                var bar = Raylib_cs.Raylib.GetImageColor(image, 60, 200);
                var right = Raylib_cs.Raylib.GetImageColor(image, 500, 390);
                var button = Raylib_cs.Raylib.GetImageColor(image, 157 + 225 - 16, 400 - 16);
                Assert.Equal((0, 0, 0), (bar.R, bar.G, bar.B));
                Assert.Equal((0, 0, 0), (right.R, right.G, right.B));
                Assert.True(button.R > 200 && button.G < 80 && button.B < 80, $"the corner shows {button.R},{button.G},{button.B}, not the red button");
            }
            finally { Raylib_cs.Raylib.UnloadImage(image); }
        }
        finally { File.Delete(shot); }
    }
}
