using System.Globalization;
using Engine;

namespace com.korvane.sdk.Internal;

public static partial class Debugging
{
    public const string TimeScaleDrawerId = "TimeScaleDrawer";
    public const string FpsDrawerId = "FPS Counter";
    private const int OverlayFontSize = 128;
    private const float OverlayHeight = 132;
    private const int FpsSampleFrames = 10;

    /// <summary>The screen's rendering resolution against its size: the overlays and the events window scale by it.</summary>
    internal static (float Width, float Height) Factors()
    {
        var (w, h) = CurrentResolution;
        return (w / (float)Screen.Width, h / (float)Screen.Height);
    }

    private static GuiStyle OverlayStyle() => new(Gui.Skin.Box)
    {
        FontSize = OverlayFontSize,
        Alignment = TextAnchor.MiddleCenter,
        Normal = new GuiStyleState { Background = Pixel(Color.Black with { A = 0.75f }), TextColor = Color.White },
    };

    /// <summary>Where an overlay box stands: the frame-rate box at the top, the time-scale box just below it.</summary>
    internal static Rect OverlayRect(int slot, (float Width, float Height) f) =>
        // The x position scales with the width factor, as the width does.
        new(0.625f * Screen.Width * f.Width, slot * OverlayHeight * f.Height, Screen.Width / 3f * f.Width, OverlayHeight * f.Height);

    private static void ToggleTimeScaleOverlay()
    {
        var s = S.Value;
        if (s._timeScaleToggle)
        {
            s._timeScaleDrawer?.Destroy();
            s._timeScaleDrawer = null;
            s._timeScaleToggle = false;
            return;
        }
        var drawer = OnGUIDrawer.Create(TimeScaleDrawerId);
        if (drawer == null) return;
        s._timeScaleToggle = true;
        s._timeScaleDrawer = drawer;
        var f = Factors();
        GuiStyle? style = null;
        drawer.SetOnGUI(() => Gui.Box(OverlayRect(1, f), Time.TimeScale.ToString("F1", CultureInfo.InvariantCulture), style ??= OverlayStyle()));
    }

    internal static float FpsAverage => S.Value.FpsAverage;

    private static void ToggleFpsOverlay()
    {
        var s = S.Value;
        if (s._fpsToggle)
        {
            if (s._fpsToggleOnUpdate != null) KorvaneSDK.RemoveListener(KorvaneEvent.Engine.ON_UPDATE, s._fpsToggleOnUpdate);
            s._fpsToggleOnUpdate = null;
            s._fpsDrawer?.Destroy();
            s._fpsDrawer = null;
            s._fpsToggle = false;
            return;
        }
        var drawer = OnGUIDrawer.Create(FpsDrawerId);
        if (drawer == null) return;
        s._fpsToggle = true;
        s._fpsDrawer = drawer;
        float sum = 0;
        int frames = 0;
        s._fpsToggleOnUpdate = () =>
        {
            // Frames per second of real time: the scaled delta stands still at time scale 0 and the scale is no rate.
            float dt = Time.UnscaledDeltaTime;
            if (dt > 0) sum += 1f / dt;
            if (++frames < FpsSampleFrames) return;
            s.FpsAverage = sum / FpsSampleFrames;
            sum = 0;
            frames = 0;
        };
        KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_UPDATE, s._fpsToggleOnUpdate);
        var f = Factors();
        GuiStyle? style = null;
        drawer.SetOnGUI(() => Gui.Box(OverlayRect(0, f), s.FpsAverage.ToString("F1", CultureInfo.InvariantCulture), style ??= OverlayStyle()));
    }
}
