namespace Engine;

/// <summary>The screen in pixels. Hosts set its size; game code reads it.</summary>
public static class Screen
{
    private sealed class State
    {
        public int Width = 1080, Height = 1920;
        public float Dpi = 420f;
        public Rect? SafeArea;
        public (int W, int H)? RequestedResolution;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    public static int Width => S.Value.Width;
    public static int Height => S.Value.Height;
    public static float Dpi => S.Value.Dpi;

    /// <summary>The part of the screen not covered by notches and rounded corners (all of it on the desktop).</summary>
    public static Rect SafeArea => S.Value.SafeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>The resolution the game last asked for with <see cref="SetResolution"/>, if any.</summary>
    public static (int Width, int Height)? RequestedResolution => S.Value.RequestedResolution;

    /// <summary>Called by hosts when the window (or a test) changes size.</summary>
    public static void SetSize(int width, int height, float? dpi = null)
    {
        var s = S.Value;
        s.Width = Math.Max(1, width);
        s.Height = Math.Max(1, height);
        if (dpi.HasValue) s.Dpi = dpi.Value;
    }

    public static void SetSafeArea(Rect? area) => S.Value.SafeArea = area;

    /// <summary>Asks for a rendering resolution; the desktop window keeps its size and records the request.</summary>
    public static void SetResolution(int width, int height) => S.Value.RequestedResolution = (width, height);
}
