using Engine;

/// <summary>Screen-size helpers.</summary>
public static class ScreenSizeUtils
{
    /// <summary>Density-independent points to pixels: dots per inch × dp ÷ 160.</summary>
    public static float DPToPixels(float dp) => Screen.Dpi * dp / 160f;
}
