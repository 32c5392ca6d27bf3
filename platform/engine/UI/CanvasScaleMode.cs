namespace Engine;

public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>Scales so that the reference resolution fits the screen (see <see cref="CanvasScaler.ScreenMatchMode"/>).</summary>
    ScaleWithScreenSize,
    /// <summary>A canvas unit keeps its physical size (from the screen's dots per inch).</summary>
    ConstantPhysicalSize,
}
