using Engine;

namespace Content.Kit;

/// <summary>The camera a mini-game renders its scene with: tagged as the main camera, the sky behind, everything but the UI layer.</summary>
public static class GameCamera
{
    public const string Name = "MiniGameCamera";

    /// <summary>A camera at <paramref name="position"/> in <paramref name="parent"/>, turned by <paramref name="eulerAngles"/> (a positive X looks down).</summary>
    public static Camera Create(Transform parent, Vector3 position, Vector3 eulerAngles, float fieldOfView = 60f)
    {
        var go = new GameObject(Name, parent) { Tag = "MainCamera" };
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = eulerAngles;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.CullingMask = ~(1 << LayerMask.UI);
        return camera;
    }
}
