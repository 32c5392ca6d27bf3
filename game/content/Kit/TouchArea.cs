using Engine;

namespace Content.Kit;

/// <summary>For games played by touching anywhere: an invisible panel filling the view just in front of the camera, so every touch lands on it first.</summary>
public static class TouchArea
{
    public const string Name = "TouchArea";

    /// <summary>The panel under <paramref name="camera"/> with the input component <typeparamref name="T"/> on it.</summary>
    public static T Create<T>(Transform camera) where T : Component, new()
    {
        var go = new GameObject(Name, camera);
        go.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        KitShapes.Collider(go, Vector3.Zero, new Vector3(3f, 3f, 0.01f));
        return go.AddComponent<T>();
    }
}
