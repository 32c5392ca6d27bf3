using Content.Kit;
using Engine;

namespace Content;

/// <summary>
/// A small office in late-afternoon light, the backdrop of a level: a desk with a monitor, a lamp, papers
/// and a mug against the back wall, a chair pulled out, a colleague to the left and a plant in the corner.
/// </summary>
internal static class OfficeBackdrop
{
    /// <summary>Where a camera stands to see the desk, and the point it looks at.</summary>
    public static readonly Vector3 CameraPosition = new(0.15f, 1.95f, -3.9f);
    public static readonly Vector3 CameraTarget = new(0.1f, 0.55f, 1.0f);

    /// <summary>Builds the office under <paramref name="parent"/>; the monitor shows <paramref name="screen"/>.</summary>
    public static Transform Build(Transform parent, Color screen)
    {
        var office = new GameObject("Office", parent).Transform;
        Room(office);
        Desk(office, screen);
        OfficeProps.Chair(office, new Vector3(0.55f, 0f, 0.6f), -40f);
        var colleague = Person.Build("Colleague", office, PersonLook.Casual(3) with { Shirt = KitPalette.Shirts[0] });
        colleague.Transform.LocalPosition = new Vector3(-0.78f, 0f, 0.45f);
        colleague.Transform.LocalEulerAngles = new Vector3(0, 160f, 0);
        colleague.Animator.Controller = PersonStates.Controller("Colleague", new PersonState("Idle", PersonClips.Idle));
        OfficeProps.Plant(office, new Vector3(1.25f, 0f, 1.65f));
        return office;
    }

    private static void Room(Transform office)
    {
        var room = new GameObject("Room", office).Transform;
        Primitives.Create(PrimitiveType.Plane, "Floor", room, KitPalette.Floor, Vector3.Zero, new Vector3(0.8f, 1f, 0.8f));
        OfficeProps.Wall(room, new Vector3(0, 0, 2.1f), new Vector3(8f, 4.4f, 0.2f));
        KitShapes.Box("Rug", room, KitPalette.Rug, new Vector3(0.25f, 0.005f, 0.35f), new Vector3(2.3f, 0.01f, 1.5f));
        var frame = KitShapes.Box("PictureFrame", room, KitPalette.Charcoal, new Vector3(-0.9f, 1.75f, 1.98f), new Vector3(0.7f, 0.5f, 0.03f));
        KitShapes.Box("Picture", frame.Transform, new Color(0.85f, 0.62f, 0.38f), new Vector3(0, 0, -0.6f), new Vector3(0.86f, 0.82f, 0.5f));
        // Cylinders stand along Y; turned 90 degrees about X they face the room.
        var clock = KitShapes.Node("Clock", room, new Vector3(0.95f, 2.05f, 1.97f), new Vector3(90f, 0, 0));
        KitShapes.Cylinder("Rim", clock, KitPalette.Charcoal, new Vector3(0, 0.01f, 0), 0.34f, 0.04f);
        KitShapes.Cylinder("Face", clock, KitPalette.Paper, new Vector3(0, -0.004f, 0), 0.3f, 0.02f);
        KitShapes.Box("Hand", clock, KitPalette.Charcoal, new Vector3(0, -0.016f, 0.05f), new Vector3(0.015f, 0.004f, 0.1f));
        InGameAdSurfaces.Poster(room, new Vector3(1.7f, 1.6f, 1.985f));
    }

    private static void Desk(Transform office, Color screen)
    {
        var desk = OfficeProps.Desk(office, new Vector3(0f, 0f, 1.45f)).Transform;
        float top = OfficeProps.DeskHeight;
        OfficeProps.Monitor(desk, new Vector3(0.05f, top, 0.12f), screen);
        OfficeProps.Keyboard(desk, new Vector3(0.02f, top, -0.2f));
        for (int i = 0; i < 3; i++)
            OfficeProps.Paper(desk, new Vector3(-0.52f + 0.01f * i, top + 0.004f * i, 0.08f - 0.008f * i), -12f + 9f * i);
        Lamp(desk, top);
        OfficeProps.Cup(desk, new Vector3(-0.45f, top, -0.15f));
    }

    private static void Lamp(Transform desk, float top)
    {
        var lamp = KitShapes.Node("Lamp", desk, new Vector3(0.62f, top, 0.18f));
        KitShapes.Cylinder("Base", lamp, KitPalette.Charcoal, new Vector3(0, 0.01f, 0), 0.16f, 0.02f);
        KitShapes.Cylinder("Arm", lamp, KitPalette.Charcoal, new Vector3(0, 0.2f, 0), 0.02f, 0.4f);
        var shade = KitShapes.Shape(PrimitiveType.Cone, "Shade", lamp, new Color(0.95f, 0.78f, 0.35f), new Vector3(-0.06f, 0.42f, -0.04f), new Vector3(0.2f, 0.14f, 0.2f), new Vector3(0, 0, 28f));
        shade.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.25f, 0.18f, 0.05f);
        var bulb = KitShapes.Node("Bulb", lamp, new Vector3(-0.12f, 0.3f, -0.08f));
        var light = bulb.GameObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.78f, 0.45f);
        light.Intensity = 1.4f;
        light.Range = 1.6f;
    }
}
