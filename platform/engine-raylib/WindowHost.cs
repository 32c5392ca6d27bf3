using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using Font = Raylib_cs.Font;

/// <summary>
/// Runs the engine in a desktop window that stands in for the phone: the loop at the target frame rate,
/// focus and pause from the window (minimised, or the background key), close as quit, screenshots.
/// Keys: B sends the app to the background and back; N cuts the network and restores it.
/// </summary>
public static class WindowHost
{
    public const KeyboardKey BackgroundKey = KeyboardKey.B;
    public const KeyboardKey NetworkKey = KeyboardKey.N;

    public static int Run(EngineOptions engine, WindowOptions window)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The screens' sprites are painted, and the font files found, while the window opens and the game boots.
        Sprites.PaintAhead();
        Fonts.FindAhead();
        try { NativeWindow.Open(window.Width, window.Height, window.Title ?? engine.ProductName, window.Antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow); }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"No window could be opened: {e.Message}");
            return 1;
        }
        // Raylib keeps the flags of windows opened before in this process; this one is always shown.
        if (RL.IsWindowHidden()) RL.ClearWindowState(ConfigFlags.HiddenWindow);
        RL.SetExitKey(KeyboardKey.Null);
        WindowInput.Attach();
        var renderer = new WindowRenderer();
        var audio = new WindowAudio();
        var phone = PhoneFrame.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        try
        {
            var clock = Stopwatch.StartNew();
            // What the app asked for, on the window's screen and clock, with the window's services in place.
            GameLoop.Boot(engine with
            {
                ScreenWidth = phone.Width,
                ScreenHeight = phone.Height,
                Dpi = PhoneDpi(phone.Width),
                StartRealtime = clock.Elapsed.TotalSeconds,
                BeforeStartup = () =>
                {
                    Application.UseClipboard(new WindowClipboard());
                    RenderBackend.Current = renderer;
                    AudioBackend.Current = audio;
                    UiWindow.Install();
                    engine.BeforeStartup?.Invoke();
                },
            });
            return Loop(window, clock, renderer);
        }
        finally
        {
            PhoneFrame.Release();
            renderer.Dispose();
            audio.Dispose();
            Fonts.UnloadAll();
            WindowInput.Detach();
            RL.CloseWindow();
        }
    }

    private static int Loop(WindowOptions window, Stopwatch clock, WindowRenderer renderer)
    {
        PhoneFrame.PixelRect phone;
        bool manualBackground = false, minimised = false, everFocused = false;
        int fps = 0, frames = 0, exitCode = 0;
        while (!RL.WindowShouldClose() && !GameLoop.QuitRequested && !(frames >= window.Frames))
        {
            int wanted = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
            if (wanted != fps) RL.SetTargetFPS(fps = wanted);

            bool nowMinimised = RL.IsWindowMinimized();
            var input = WindowInput.Read();
            // Every tap counts, also two in one frame.
            if (!UiWindow.TextInputFocused && input.Presses(BackgroundKey) % 2 == 1) manualBackground = !manualBackground;
            bool background = manualBackground || nowMinimised;
            double now = clock.Elapsed.TotalSeconds;
            if (background && !GameLoop.IsPaused)
            {
                // On the way out a phone loses focus first, then pauses; on return the reverse.
                GameLoop.SetFocus(false, now);
                GameLoop.SetPaused(true, now);
            }
            else if (!background && GameLoop.IsPaused)
            {
                GameLoop.SetPaused(false, now);
                GameLoop.SetFocus(true, now);
            }
            minimised = nowMinimised;
            // A window that never had focus (a display without a window manager) counts as focused.
            bool focused = RL.IsWindowFocused();
            everFocused |= focused;
            if (!background) GameLoop.SetFocus(focused || !everFocused, now);
            if (!UiWindow.TextInputFocused && input.Presses(NetworkKey) % 2 == 1)
                Application.InternetReachability = Application.InternetReachability == NetworkReachability.NotReachable
                    ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

            RL.BeginDrawing();
            if (GameLoop.IsPaused) DrawBackgroundNotice(minimised);
            else
            {
                phone = PhoneFrame.Begin();
                Screen.SetSize(phone.Width, phone.Height, PhoneDpi(phone.Width));
                WindowLayers.PollAll();
                GameLoop.RunFrame(clock.Elapsed.TotalSeconds, renderer);
                PhoneFrame.End();
                frames++;
            }
            bool shoot = window.ScreenshotFile != null && clock.Elapsed.TotalSeconds >= window.ScreenshotAfter;
            if (shoot && !SaveScreenshot(window.ScreenshotFile!)) exitCode = 1;
            RL.EndDrawing();
            if (shoot) break;
        }
        GameLoop.SetFocus(false, clock.Elapsed.TotalSeconds);
        GameLoop.Quit();
        return exitCode;
    }

    /// <summary>
    /// The window stands for a phone 411 density-independent points wide, so sizes given in points (banners,
    /// safe margins) take the same share of the window as of the phone.
    /// </summary>
    private static float PhoneDpi(int widthPixels) => 160f * widthPixels / 411f;

    private static void DrawBackgroundNotice(bool minimised)
    {
        RL.ClearBackground(new Raylib_cs.Color(18, 20, 28, 255));
        if (minimised) return;
        string text = "In the background - press B to come back";
        var font = Fonts.Get(22);
        var size = RL.MeasureTextEx(font, text, 22, 0);
        RL.DrawTextEx(font, text, new Vector2((RL.GetScreenWidth() - size.X) / 2, RL.GetScreenHeight() / 2f), 22, 0, new Raylib_cs.Color(200, 204, 214, 255));
    }

    /// <summary>Reads the frame drawn so far and writes it to <paramref name="path"/>; false (and one error) when it cannot.</summary>
    public static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to '{full}': its folder cannot be made ({e.Message})");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full))
            {
                Log.Error($"Screenshot could not be written to '{full}' (is the folder writable, and does the name end in .png?)");
                return false;
            }
            Log.Info($"Screenshot saved to '{full}'");
            return true;
        }
        finally { RL.UnloadImage(image); }
    }

    private sealed class WindowClipboard : IClipboard
    {
        public string Text
        {
            get => RL.GetClipboardText_() ?? "";
            set => RL.SetClipboardText(value);
        }
    }
}
