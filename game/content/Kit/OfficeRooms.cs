using Engine;

namespace Content.Kit;

/// <summary>
/// Rooms to set a game in, seen from the -Z side: a floor from z = -4 to the back wall, side walls, and the
/// furniture of the room's kind. Each returns the room's root; the camera and the game's own pieces are the
/// game's.
/// </summary>
public static class OfficeRooms
{
    /// <summary>Desks in rows with monitors, a printer and plants; the back wall at <paramref name="back"/>.</summary>
    /// <param name="doorway">An opening in the middle of the back wall (see <see cref="OfficeProps.WallWithDoorway"/>).</param>
    public static Transform OpenOffice(Transform parent, float back = 3f, Color? screen = null, bool doorway = false)
    {
        var room = Shell("OpenOffice", parent, back, 8f, KitPalette.Wall, KitPalette.Floor, doorway);
        var glow = screen ?? KitPalette.Shirts[2];
        foreach (float x in new[] { -2.2f, 2.2f })
            for (int row = 0; row < 2; row++)
            {
                float z = back - 0.9f - row * 1.6f;
                var desk = OfficeProps.Desk(room, new Vector3(x, 0, z), 1.4f, 0.7f);
                OfficeProps.Monitor(desk.Transform, new Vector3(0, OfficeProps.DeskHeight, 0.15f), glow).Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
                OfficeProps.Chair(room, new Vector3(x, 0, z + 0.6f), 180f);
            }
        OfficeProps.Printer(room, new Vector3(-1.0f, 0, back - 0.35f));
        OfficeProps.Plant(room, new Vector3(1.1f, 0, back - 0.35f));
        Window(room, new Vector3(-1.8f, 1.6f, back - 0.11f));
        Window(room, new Vector3(1.8f, 1.6f, back - 0.11f));
        return room;
    }

    /// <summary>A big desk facing the door, a safe, a shelf of folders; dark wood.</summary>
    public static Transform BossOffice(Transform parent, float back = 3f)
    {
        var room = Shell("BossOffice", parent, back, 6f, KitPalette.WallDark, KitPalette.Carpet);
        var desk = OfficeProps.Desk(room, new Vector3(0, 0, back - 1.2f), 2f, 0.9f, KitPalette.Walnut);
        OfficeProps.Phone(desk.Transform, new Vector3(-0.6f, OfficeProps.DeskHeight, 0), 180f);
        OfficeProps.Folder(desk.Transform, new Vector3(0.5f, OfficeProps.DeskHeight, -0.05f), 10f);
        OfficeProps.Chair(room, new Vector3(0, 0, back - 0.6f), 180f, KitPalette.Walnut);
        OfficeProps.Safe(room, new Vector3(1.9f, 0, back - 0.45f), 180f);
        var shelf = OfficeProps.Desk(room, new Vector3(-1.9f, 0, back - 0.3f), 1.2f, 0.35f, KitPalette.Walnut);
        for (int i = 0; i < 5; i++)
            OfficeProps.Folder(shelf.Transform, new Vector3(-0.4f + 0.2f * i, OfficeProps.DeskHeight, 0), 90f, KitPalette.Shirts[i]);
        OfficeProps.Plant(room, new Vector3(-1.1f, 0, back - 0.35f), 1.2f);
        Window(room, new Vector3(0, 1.75f, back - 0.11f));
        return room;
    }

    /// <summary>A long narrow corridor with doors along its walls, running along +Z to <paramref name="back"/>.</summary>
    public static Transform Corridor(Transform parent, float back = 10f)
    {
        var room = Shell("Corridor", parent, back, 2.6f, KitPalette.WallCool, KitPalette.Carpet);
        for (float z = 0f; z < back - 1f; z += 3f)
        {
            OfficeProps.Door(room, new Vector3(-1.25f, 0, z), turn: 90f);
            OfficeProps.Door(room, new Vector3(1.25f, 0, z + 1.5f), turn: -90f);
        }
        OfficeProps.Door(room, new Vector3(0, 0, back - 0.11f));
        OfficeProps.Plant(room, new Vector3(0.9f, 0, back - 0.4f), 0.8f);
        return room;
    }

    /// <summary>A long table with chairs along it and a screen on the back wall.</summary>
    public static Transform MeetingRoom(Transform parent, float back = 3.5f, Color? screen = null)
    {
        var room = Shell("MeetingRoom", parent, back, 6f, KitPalette.WallCool, KitPalette.Carpet);
        var table = OfficeProps.Desk(room, new Vector3(0, 0, back - 1.8f), 1.2f, 2.6f, KitPalette.Walnut);
        for (int i = 0; i < 3; i++)
        {
            float z = -0.8f + 0.8f * i;
            OfficeProps.Chair(room, new Vector3(-0.85f, 0, back - 1.8f + z), 90f);
            OfficeProps.Chair(room, new Vector3(0.85f, 0, back - 1.8f + z), -90f);
            OfficeProps.Cup(table.Transform, new Vector3(0.35f * (i % 2 == 0 ? 1 : -1), OfficeProps.DeskHeight, z));
        }
        var board = KitShapes.Box("Screen", room, screen ?? KitPalette.Shirts[2], new Vector3(0, 1.6f, back - 0.12f), new Vector3(2f, 1.1f, 0.02f));
        board.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.15f, 0.2f, 0.25f);
        return room;
    }

    /// <summary>The floor, the back wall at <paramref name="back"/> and two side walls <paramref name="width"/> apart.</summary>
    private static Transform Shell(string name, Transform parent, float back, float width, Color wall, Color floor, bool doorway = false)
    {
        var room = new GameObject(name, parent).Transform;
        float depth = back + 4f;
        KitShapes.Box("Floor", room, floor, new Vector3(0, -0.05f, back - depth / 2f), new Vector3(width, 0.1f, depth));
        var backWall = new Vector3(width, 3.2f, 0.2f);
        if (doorway) OfficeProps.WallWithDoorway(room, new Vector3(0, 0, back), backWall, wall);
        else OfficeProps.Wall(room, new Vector3(0, 0, back), backWall, wall);
        OfficeProps.Wall(room, new Vector3(-width / 2f, 0, back - depth / 2f), new Vector3(depth, 3.2f, 0.2f), wall, -90f);
        OfficeProps.Wall(room, new Vector3(width / 2f, 0, back - depth / 2f), new Vector3(depth, 3.2f, 0.2f), wall, 90f);
        return room;
    }

    private static void Window(Transform room, Vector3 at)
    {
        var frame = KitShapes.Box("Window", room, KitPalette.Skirting, at, new Vector3(1.1f, 1.0f, 0.03f));
        var sky = KitShapes.Box("Sky", frame.Transform, new Color(0.62f, 0.78f, 0.92f), new Vector3(0, 0, -0.6f), new Vector3(0.9f, 0.88f, 0.4f));
        sky.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.25f, 0.3f, 0.35f);
        KitShapes.Box("Bar", frame.Transform, KitPalette.Skirting, new Vector3(0, 0, -0.9f), new Vector3(0.04f, 0.9f, 0.4f));
    }
}
