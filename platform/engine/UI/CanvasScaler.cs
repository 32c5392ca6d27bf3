namespace Engine;

/// <summary>Sets its canvas's scale factor so that layouts made for a reference resolution fit any screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;
    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Dots per inch that one canvas unit stands for in <see cref="CanvasScaleMode.ConstantPhysicalSize"/>.</summary>
    public float DefaultDpi { get; set; } = 96f;
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        switch (UiScaleMode)
        {
            case CanvasScaleMode.ConstantPixelSize:
                return ScaleFactor;
            case CanvasScaleMode.ConstantPhysicalSize:
                return Screen.Dpi > 0 ? Screen.Dpi / DefaultDpi : 1f;
        }
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float wx = screenWidth / reference.X, hy = screenHeight / reference.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(wx, hy);
            case ScreenMatchMode.Shrink:
                return MathF.Max(wx, hy);
            default:
                float w = MathF.Log2(wx), h = MathF.Log2(hy);
                return MathF.Pow(2f, Mathf.LerpUnclamped(w, h, Mathf.Clamp01(MatchWidthOrHeight)));
        }
    }
}
