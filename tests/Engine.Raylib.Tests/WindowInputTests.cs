/*
 * Sends a click and a key tap to a real window through FakeX and follows them to the engine's
 * Input. WindowInput.Attach chains into the window's callbacks, so it has to come after the window
 * opens; Read then returns the changes since the last call, and InputWindowPoller.Poll passes them
 * to the engine for host.Step to play out.
 */
using Engine.Testing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>Input sent to a real window through the display, read the way the window host reads it.</summary>
public class WindowInputTests
{
    /// <summary>
    /// The sleep gives the display time to deliver what was sent. One round brings press and
    /// release in by the same poll.
    /// </summary>
    private static void PumpEvents(int times = 3)
    {
        for (int i = 0; i < times; i++)
        {
            Thread.Sleep(30);
            RL.PollInputEvents();
        }
    }

    [DisplayFact]
    public void A_click_and_a_key_tap_shorter_than_a_frame_reach_the_engine()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        HiddenWindow.CloseShared();
        NativeWindow.Open(90, 160, "input", 0);
        RL.ClearWindowState(ConfigFlags.HiddenWindow); // left set by windows opened before
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 90, ScreenHeight = 160 });
            Assert.True(WindowInput.Attach(), "the window's callbacks could not be chained");
            using var x = new FakeX();
            var at = RL.GetWindowPosition();
            x.MoveTo((int)at.X + 45, (int)at.Y + 80);
            PumpEvents();
            // Clears away what the pointer's move left, so the next Read holds the taps alone.
            WindowInput.Read();

            x.QuickClick();
            x.QuickKey('b');
            PumpEvents(1);
            // The window's own state saw nothing of it: both changes came between two polls.
            Assert.False(RL.IsMouseButtonPressed(MouseButton.Left) || RL.IsMouseButtonReleased(MouseButton.Left));
            var frame = WindowInput.Read();
            Assert.Equal(
                [WindowInputEvent.Mouse(MouseButton.Left, true), WindowInputEvent.Mouse(MouseButton.Left, false),
                 WindowInputEvent.Key(KeyboardKey.B, true), WindowInputEvent.Key(KeyboardKey.B, false)],
                frame.Events);

            InputWindowPoller.Poll();
            host.Step();
            Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
            Assert.Equal(new Vector2(45, 80), Input.GetTouch(0).Position);
            Assert.True(Input.GetKeyDown(KeyCode.B));
            // Press and release came together, yet the release must wait for this second step, or
            // the game would never see the touch begin.
            host.Step();
            Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
            Assert.True(Input.GetKeyUp(KeyCode.B));

            WindowInput.Detach();
            Assert.False(WindowInput.SeesEveryChange);
        }
        finally
        {
            // Runs a second time when the test passes, so Detach has to allow that; when an assert
            // fails earlier, this is the call that unhooks the window before it closes.
            WindowInput.Detach();
            RL.CloseWindow();
        }
    }
}
