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
        Chair(office);
        Figure(office);
        Plant(office);
        return office;
    }

    private static void Room(Transform office)
    {
        var room = new GameObject("Room", office).Transform;
        Primitives.Create(PrimitiveType.Plane, "Floor", room, Palette.Floor, Vector3.Zero, new Vector3(0.8f, 1f, 0.8f));
        Primitives.Box("BackWall", room, Palette.Wall, new Vector3(0, 2.2f, 2.1f), new Vector3(8f, 4.4f, 0.2f));
        Primitives.Box("Rug", room, new Color(0.32f, 0.50f, 0.52f), new Vector3(0.25f, 0.005f, 0.35f), new Vector3(2.3f, 0.01f, 1.5f));
        Primitives.Box("Skirting", room, Palette.Skirting, new Vector3(0, 0.06f, 1.99f), new Vector3(8f, 0.12f, 0.03f));
        var frame = Primitives.Box("PictureFrame", room, Palette.Charcoal, new Vector3(-0.9f, 1.75f, 1.98f), new Vector3(0.7f, 0.5f, 0.03f));
        Primitives.Box("Picture", frame.Transform, new Color(0.85f, 0.62f, 0.38f), new Vector3(0, 0, -0.6f), new Vector3(0.86f, 0.82f, 0.5f));
        // Cylinders stand along Y; turned 90 degrees about X they face the room.
        var clock = new GameObject("Clock", room).Transform;
        clock.LocalPosition = new Vector3(0.95f, 2.05f, 1.97f);
        clock.LocalEulerAngles = new Vector3(90f, 0, 0);
        Primitives.Create(PrimitiveType.Cylinder, "Rim", clock, Palette.Charcoal, new Vector3(0, 0.01f, 0), new Vector3(0.34f, 0.02f, 0.34f));
        Primitives.Create(PrimitiveType.Cylinder, "Face", clock, Palette.Paper, new Vector3(0, -0.004f, 0), new Vector3(0.3f, 0.01f, 0.3f));
        Primitives.Box("Hand", clock, Palette.Charcoal, new Vector3(0, -0.016f, 0.05f), new Vector3(0.015f, 0.004f, 0.1f));
        InGameAdSurfaces.Poster(room, new Vector3(1.7f, 1.6f, 1.985f));
    }

    private static void Desk(Transform office, Color screen)
    {
        var desk = new GameObject("Desk", office).Transform;
        desk.LocalPosition = new Vector3(0f, 0f, 1.45f);
        Primitives.Box("Top", desk, Palette.Oak, new Vector3(0, 0.74f, 0), new Vector3(1.7f, 0.05f, 0.8f));
        foreach (var (x, z) in new[] { (-0.8f, -0.35f), (0.8f, -0.35f), (-0.8f, 0.35f), (0.8f, 0.35f) })
            Primitives.Box("Leg", desk, Palette.Steel, new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f));
        Monitor(desk, screen);
        Keyboard(desk);
        Papers(desk);
        Lamp(desk);
        Primitives.Create(PrimitiveType.Cylinder, "Mug", desk, Palette.Mug, new Vector3(-0.45f, 0.815f, -0.15f), new Vector3(0.08f, 0.05f, 0.08f));
    }

    private static void Monitor(Transform desk, Color screenColor)
    {
        var monitor = new GameObject("Monitor", desk).Transform;
        monitor.LocalPosition = new Vector3(0.05f, 0.765f, 0.12f);
        Primitives.Box("Foot", monitor, Palette.Charcoal, new Vector3(0, 0.01f, 0), new Vector3(0.24f, 0.02f, 0.16f));
        Primitives.Box("Neck", monitor, Palette.Charcoal, new Vector3(0, 0.13f, 0.03f), new Vector3(0.05f, 0.24f, 0.03f));
        Primitives.Box("Bezel", monitor, Palette.Charcoal, new Vector3(0, 0.38f, 0), new Vector3(0.72f, 0.43f, 0.03f));
        var screen = Primitives.Create(PrimitiveType.Quad, "Screen", monitor, screenColor, new Vector3(0, 0.385f, -0.016f), new Vector3(0.68f, 0.39f, 1f));
        var glow = screen.GetComponent<MeshRenderer>()!.Material;
        glow.Emission = (screenColor * 0.35f) with { A = 1f };
        Primitives.Create(PrimitiveType.Quad, "Window", screen.Transform, Palette.Paper, new Vector3(-0.12f, 0.05f, -0.001f), new Vector3(0.55f, 0.6f, 1f));
    }

    private static void Keyboard(Transform desk)
    {
        Primitives.Box("Keyboard", desk, new Color(0.85f, 0.85f, 0.86f), new Vector3(0.02f, 0.775f, -0.2f), new Vector3(0.46f, 0.02f, 0.15f));
        var mouse = Primitives.Create(PrimitiveType.Sphere, "Mouse", desk, new Color(0.85f, 0.85f, 0.86f), new Vector3(0.36f, 0.775f, -0.2f), new Vector3(0.06f, 0.03f, 0.09f));
        mouse.Transform.LocalEulerAngles = new Vector3(0, 10f, 0);
    }

    private static void Papers(Transform desk)
    {
        var papers = new GameObject("Papers", desk).Transform;
        papers.LocalPosition = new Vector3(-0.52f, 0.767f, 0.08f);
        for (int i = 0; i < 3; i++)
            Primitives.Create(PrimitiveType.Cube, "Paper", papers, Palette.Paper,
                new Vector3(0.01f * i, 0.004f * i, -0.008f * i), new Vector3(0.21f, 0.003f, 0.297f), new Vector3(0, -12f + 9f * i, 0));
    }

    private static void Lamp(Transform desk)
    {
        var lamp = new GameObject("Lamp", desk).Transform;
        lamp.LocalPosition = new Vector3(0.62f, 0.765f, 0.18f);
        Primitives.Create(PrimitiveType.Cylinder, "Base", lamp, Palette.Charcoal, new Vector3(0, 0.01f, 0), new Vector3(0.16f, 0.01f, 0.16f));
        Primitives.Create(PrimitiveType.Cylinder, "Arm", lamp, Palette.Charcoal, new Vector3(0, 0.2f, 0), new Vector3(0.02f, 0.2f, 0.02f));
        var shade = Primitives.Create(PrimitiveType.Cone, "Shade", lamp, new Color(0.95f, 0.78f, 0.35f), new Vector3(-0.06f, 0.42f, -0.04f), new Vector3(0.2f, 0.14f, 0.2f), new Vector3(0, 0, 28f));
        shade.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.25f, 0.18f, 0.05f);
        var bulb = new GameObject("Bulb", lamp);
        bulb.Transform.LocalPosition = new Vector3(-0.12f, 0.3f, -0.08f);
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.78f, 0.45f);
        light.Intensity = 1.4f;
        light.Range = 1.6f;
    }

    private static void Chair(Transform office)
    {
        var chair = new GameObject("Chair", office).Transform;
        chair.LocalPosition = new Vector3(0.55f, 0f, 0.6f);
        chair.LocalEulerAngles = new Vector3(0, -40f, 0);
        Primitives.Create(PrimitiveType.Cylinder, "Stem", chair, Palette.Steel, new Vector3(0, 0.25f, 0), new Vector3(0.05f, 0.2f, 0.05f));
        for (int i = 0; i < 5; i++)
        {
            var spoke = new GameObject("Spoke", chair).Transform;
            spoke.LocalEulerAngles = new Vector3(0, i * 72f, 0);
            Primitives.Box("Bar", spoke, Palette.Steel, new Vector3(0, 0.06f, 0.15f), new Vector3(0.04f, 0.03f, 0.3f));
            Primitives.Create(PrimitiveType.Sphere, "Wheel", spoke, Palette.Charcoal, new Vector3(0, 0.03f, 0.29f), new Vector3(0.06f, 0.06f, 0.06f));
        }
        Primitives.Box("Seat", chair, Palette.Charcoal, new Vector3(0, 0.47f, 0), new Vector3(0.48f, 0.08f, 0.46f));
        Primitives.Create(PrimitiveType.Cube, "Back", chair, Palette.Charcoal, new Vector3(0, 0.8f, -0.22f), new Vector3(0.44f, 0.5f, 0.06f), new Vector3(-8f, 0, 0));
    }

    private static void Figure(Transform office)
    {
        var figure = new GameObject("Colleague", office).Transform;
        figure.LocalPosition = new Vector3(-0.78f, 0f, 0.45f);
        figure.LocalEulerAngles = new Vector3(0, 160f, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            Primitives.Create(PrimitiveType.Capsule, "Leg", figure, Palette.Trousers, new Vector3(0.1f * side, 0.47f, 0), new Vector3(0.15f, 0.4f, 0.15f));
            Primitives.Box("Shoe", figure, Palette.Charcoal, new Vector3(0.1f * side, 0.04f, 0.04f), new Vector3(0.12f, 0.08f, 0.24f));
            Primitives.Create(PrimitiveType.Capsule, "Arm", figure, Palette.Shirt, new Vector3(0.25f * side, 1.14f, 0), new Vector3(0.11f, 0.25f, 0.11f), new Vector3(0, 0, 8f * side));
            Primitives.Create(PrimitiveType.Sphere, "Hand", figure, Palette.Skin, new Vector3(0.29f * side, 0.86f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        }
        Primitives.Create(PrimitiveType.Capsule, "Torso", figure, Palette.Shirt, new Vector3(0, 1.12f, 0), new Vector3(0.4f, 0.33f, 0.26f));
        Primitives.Create(PrimitiveType.Cylinder, "Neck", figure, Palette.Skin, new Vector3(0, 1.44f, 0), new Vector3(0.09f, 0.05f, 0.09f));
        var head = Primitives.Create(PrimitiveType.Sphere, "Head", figure, Palette.Skin, new Vector3(0, 1.6f, 0), new Vector3(0.24f, 0.27f, 0.24f)).Transform;
        Primitives.Create(PrimitiveType.Sphere, "Hair", head, Palette.Hair, new Vector3(0, 0.16f, -0.07f), new Vector3(1.05f, 0.8f, 1.02f));
        foreach (float side in new[] { -1f, 1f })
            Primitives.Create(PrimitiveType.Sphere, "Eye", head, Palette.Charcoal, new Vector3(0.17f * side, 0.05f, 0.44f), new Vector3(0.12f, 0.12f, 0.08f));
    }

    private static void Plant(Transform office)
    {
        var plant = new GameObject("Plant", office).Transform;
        plant.LocalPosition = new Vector3(1.25f, 0f, 1.65f);
        Primitives.Create(PrimitiveType.Cylinder, "Pot", plant, Palette.Terracotta, new Vector3(0, 0.18f, 0), new Vector3(0.34f, 0.18f, 0.34f));
        Primitives.Create(PrimitiveType.Cylinder, "Soil", plant, Palette.Hair, new Vector3(0, 0.36f, 0), new Vector3(0.3f, 0.005f, 0.3f));
        (Vector3 At, float Size)[] leaves = [(new(0, 0.65f, 0), 0.42f), (new(-0.12f, 0.9f, 0.05f), 0.34f), (new(0.1f, 0.85f, -0.08f), 0.32f), (new(0.02f, 1.1f, 0), 0.26f)];
        foreach (var (at, size) in leaves)
            Primitives.Create(PrimitiveType.Sphere, "Leaves", plant, Palette.Plant, at, new Vector3(size, size * 0.9f, size));
    }
}
