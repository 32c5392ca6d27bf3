namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera at <see cref="Canvas.PlaneDistance"/>, filling its view.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, placed by its transform.</summary>
    WorldSpace,
}
