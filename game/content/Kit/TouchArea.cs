using Engine;

namespace Content.Kit;

/// <summary>A full-screen, all but clear touch area behind a game's scene, for an input handler that reads the finger anywhere.</summary>
public static class TouchArea
{
    /// <summary>
    /// A canvas in front of <paramref name="parent"/>'s camera (the game sets its camera when it starts) whose one
    /// stretched image carries a new <typeparamref name="T"/>.
    /// </summary>
    public static (Canvas Canvas, T Handler) Create<T>(Transform parent, string canvasName) where T : Component, new()
    {
        var canvas = Ui.CreateCanvas(canvasName, parent: parent);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = 1f;
        var area = Ui.Image(canvas.Transform, "TouchArea", new Color(1, 1, 1, 0.004f));
        area.RectTransform.Stretch();
        return (canvas, area.GameObject.AddComponent<T>());
    }
}
