using Engine;

namespace Deskbound;

/// <summary>The scene the app shows until the game's own start-up is in place: a small lit office.</summary>
public static class OfficeScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 1.6f, -4f);
        cam.AddComponent<Camera>();
    }
}
