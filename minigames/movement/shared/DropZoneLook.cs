using Content.Kit;
using Engine;

namespace MiniGames.Movement.Shared;

/// <summary>
/// What marks a place to drop something: a flat rectangular frame, standing facing the camera (in the x-y
/// plane) or lying on a table (in the x-z plane). Frames carry no collider, so they never take a touch.
/// </summary>
public static class DropZoneLook
{
    public static Transform Frame(string name, Transform parent, Color color, Vector3 localPosition, float width, float height,
        float thickness = 0.04f, bool lying = false)
    {
        var frame = KitShapes.Node(name, parent, localPosition, lying ? new Vector3(90f, 0f, 0f) : Vector3.Zero);
        const float depth = 0.01f;
        KitShapes.Box("Top", frame, color, new Vector3(0, (height - thickness) / 2f, 0), new Vector3(width, thickness, depth));
        KitShapes.Box("Bottom", frame, color, new Vector3(0, -(height - thickness) / 2f, 0), new Vector3(width, thickness, depth));
        KitShapes.Box("Left", frame, color, new Vector3(-(width - thickness) / 2f, 0, 0), new Vector3(thickness, height - 2f * thickness, depth));
        KitShapes.Box("Right", frame, color, new Vector3((width - thickness) / 2f, 0, 0), new Vector3(thickness, height - 2f * thickness, depth));
        return frame;
    }

    /// <summary>The layer whose colliders the camera's ray skips: drop volumes sit on it so they never take the press meant for what lies in them.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>A trigger box on <paramref name="go"/> that touches never reach.</summary>
    public static BoxCollider Volume(GameObject go, Vector3 center, Vector3 size)
    {
        var c = KitShapes.Collider(go, center, size);
        c.IsTrigger = true;
        go.Layer = IgnoreRaycastLayer;
        return c;
    }
}
