using Engine;

namespace Content.Kit;

/// <summary>
/// For games played by touching anywhere: a surface that every touch lands on first, carrying the game's input
/// handler. <see cref="OnCanvas{T}"/> puts it on a UI canvas (touches reach it before any scene object);
/// <see cref="BeforeCamera{T}"/> makes it a thin collider just in front of a camera, for handlers fed by the
/// camera's scene picks.
/// </summary>
public static class TouchArea
{
    public const string Name = "TouchArea";

    /// <summary>
    /// A canvas in front of <paramref name="parent"/>'s camera (the game sets its camera when it starts) whose one
    /// stretched, all but clear image carries a new <typeparamref name="T"/>.
    /// </summary>
    public static (Canvas Canvas, T Handler) OnCanvas<T>(Transform parent, string canvasName) where T : Component, new()
    {
        var canvas = Ui.CreateCanvas(canvasName, parent: parent);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = 1f;
        var area = Ui.Image(canvas.Transform, Name, new Color(1, 1, 1, 0.004f));
        area.RectTransform.Stretch();
        return (canvas, area.GameObject.AddComponent<T>());
    }

    /// <summary>An invisible panel filling the view half a metre in front of <paramref name="camera"/>, with a new <typeparamref name="T"/> on it.</summary>
    public static T BeforeCamera<T>(Transform camera) where T : Component, new()
    {
        var go = new GameObject(Name, camera);
        go.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        KitShapes.Collider(go, Vector3.Zero, new Vector3(3f, 3f, 0.01f));
        return go.AddComponent<T>();
    }
}
