using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The phone's screen inside the window: the largest 9:16 rectangle that fits, centred, with black bars
/// on the other sides. The game draws into a texture of exactly that size (so a window of any shape shows
/// all of it, undistorted), which is then put on the window; the pointer maps back through the same rectangle.
/// A window of exactly the phone's shape is drawn into straight: a software renderer would otherwise wait for
/// the texture to be finished before copying it, every frame.
/// </summary>
internal static class PhoneFrame
{
    public const int AspectWidth = 9, AspectHeight = 16;

    private sealed class State
    {
        public RenderTexture2D Texture;
        public bool HasTexture, Active, Direct;
        public PixelRect Rect;
    }

    /// <summary>A rectangle in window pixels from the top left.</summary>
    public readonly record struct PixelRect(int X, int Y, int Width, int Height);

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    /// <summary>The phone's rectangle in a window of the given size.</summary>
    public static PixelRect Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int w = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
            return new PixelRect((windowWidth - w) / 2, 0, w, windowHeight);
        }
        int h = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        return new PixelRect(0, (windowHeight - h) / 2, windowWidth, h);
    }

    /// <summary>A point of the window (pixels from the top left) as a point of the phone's screen (pixels from the bottom left).</summary>
    public static Vector2 WindowToScreen(Vector2 window, PixelRect rect) =>
        new(window.X - rect.X, rect.Height - (window.Y - rect.Y));

    /// <summary>The rectangle of the current window (its size as of now).</summary>
    public static PixelRect Current => S.Value.Active || S.Value.Direct || S.Value.HasTexture ? S.Value.Rect : Fit(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>The size of what the screen's cameras draw into: the phone's texture inside a frame, else the window.</summary>
    public static (int Width, int Height) TargetSize =>
        S.Value.Active ? (S.Value.Rect.Width, S.Value.Rect.Height) : (RL.GetRenderWidth(), RL.GetRenderHeight());

    /// <summary>Lays the phone out in the window as it is now and starts drawing into its texture (or the window, when they are one).</summary>
    public static PixelRect Begin()
    {
        var s = S.Value;
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        var rect = Fit(width, height);
        s.Direct = rect.Width == width && rect.Height == height && RL.GetRenderWidth() == width && RL.GetRenderHeight() == height;
        if (s.Direct)
        {
            if (s.HasTexture) RL.UnloadRenderTexture(s.Texture);
            s.HasTexture = false;
            s.Rect = rect;
            return rect;
        }
        if (!s.HasTexture || s.Rect.Width != rect.Width || s.Rect.Height != rect.Height)
        {
            if (s.HasTexture) RL.UnloadRenderTexture(s.Texture);
            s.Texture = RL.LoadRenderTexture(rect.Width, rect.Height);
            s.HasTexture = true;
        }
        s.Rect = rect;
        RL.BeginTextureMode(s.Texture);
        s.Active = true;
        return rect;
    }

    /// <summary>Draws into the phone's texture again after something else (a camera's own texture) took the target.</summary>
    public static void Rebind()
    {
        var s = S.Value;
        if (s.Active) RL.BeginTextureMode(s.Texture);
    }

    /// <summary>Ends the frame's drawing and puts the phone's screen on the window between black bars.</summary>
    public static void End()
    {
        var s = S.Value;
        // What the batch still holds belongs to the frame (a screenshot reads it before the frame is shown).
        if (s.Direct) Rlgl.DrawRenderBatchActive();
        if (!s.Active) return;
        RL.EndTextureMode();
        s.Active = false;
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var r = s.Rect;
        // Copied as it is: blending would darken what translucent UI left in the texture's alpha. Render
        // textures are stored bottom row first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(s.Texture.Texture, new Rectangle(0, 0, r.Width, -r.Height), new Rectangle(r.X, r.Y, r.Width, r.Height),
            Vector2.Zero, 0, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the texture (the window is closing).</summary>
    public static void Release()
    {
        var s = S.Value;
        if (s.HasTexture) RL.UnloadRenderTexture(s.Texture);
        s.HasTexture = false;
        s.Active = false;
        s.Direct = false;
    }
}
