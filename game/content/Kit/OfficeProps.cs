/*
 * Builds furniture, desk items, doors and walls from coloured primitives. A builder calls Root for
 * an empty object at the wanted spot, hangs KitShapes parts under it in local coordinates and ends
 * in Collide, which adds one box collider and hands the root back; Cv gets these steps through
 * Paper, and WallWithDoorway adds its collider itself. Nothing is kept between calls: the
 * constants are the link, placing things on desks, fitting doors to openings and tying Door to its
 * clip. Sizes sit on the parts, not on the root (except in Plant), so a prop can be another's
 * parent without stretching it.
 */
using Engine;

namespace Content.Kit;

/// <summary>
/// Office props built from primitives, each standing on its root at the given local position (y = 0 is the
/// floor, or the top of whatever it stands on) with a box collider around it, so games can pick or hit it.
/// </summary>
public static class OfficeProps
{
    /// <summary>
    /// The desk's top and legs are worked out from this height. Pass it as y when parenting a prop
    /// to a desk, as OfficeRooms does, so that a change here moves both together.
    /// </summary>
    public const float DeskHeight = 0.76f;
    /// <summary>The path of a door's leaf below the door, which <see cref="DoorOpen"/> swings.</summary>
    public const string DoorLeaf = "Hinge";

    /// <summary>
    /// The root is the middle of the footprint. Width runs along X and depth along Z; keep both
    /// well above 0.1, the size at which opposite legs would land on the same spot.
    /// </summary>
    public static GameObject Desk(Transform parent, Vector3 at, float width = 1.7f, float depth = 0.8f, Color? top = null)
    {
        var desk = Root("Desk", parent, at);
        // Parts are placed by their centre, so a board 0.05 thick goes 0.025 below DeskHeight and
        // fills y = 0.71 to 0.76.
        KitShapes.Box("Top", desk.Transform, top ?? KitPalette.Oak, new Vector3(0, DeskHeight - 0.025f, 0), new Vector3(width, 0.05f, depth));
        // Leg centres lie 0.05 in from the edges: the default 1.7 by 0.8 gives x = 0.8 and z =
        // 0.35, and a leg 0.05 thick then ends 0.025 inside the edge.
        float x = width / 2f - 0.05f, z = depth / 2f - 0.05f;
        // A leg is DeskHeight - 0.05 = 0.71 long and centred at 0.355, so it runs from the floor
        // to the underside of the top.
        foreach (var (lx, lz) in new[] { (-x, -z), (x, -z), (-x, z), (x, z) })
            KitShapes.Box("Leg", desk.Transform, KitPalette.Steel, new Vector3(lx, DeskHeight / 2f - 0.025f, lz), new Vector3(0.05f, DeskHeight - 0.05f, 0.05f));
        // The collider is one solid box that also fills the space between the legs, so a chair
        // pushed under the desk overlaps it.
        return Collide(desk, new Vector3(width, DeskHeight, depth));
    }

    /// <summary>
    /// The back is on the -Z side, so an unturned chair faces +Z; a turn of 180 makes it face -Z.
    /// </summary>
    public static GameObject Chair(Transform parent, Vector3 at, float turn = 0f, Color? seat = null)
    {
        var chair = Root("Chair", parent, at, turn);
        var c = chair.Transform;
        var color = seat ?? KitPalette.Charcoal;
        // The stem spans y = 0.05 to 0.45 and the seat starts at 0.43, so the overlap leaves no
        // gap between them.
        KitShapes.Cylinder("Stem", c, KitPalette.Steel, new Vector3(0, 0.25f, 0), 0.05f, 0.4f);
        KitShapes.Box("Base", c, KitPalette.Steel, new Vector3(0, 0.05f, 0), new Vector3(0.55f, 0.04f, 0.06f));
        KitShapes.Box("Base", c, KitPalette.Steel, new Vector3(0, 0.05f, 0), new Vector3(0.06f, 0.04f, 0.55f));
        KitShapes.Box("Seat", c, color, new Vector3(0, 0.47f, 0), new Vector3(0.48f, 0.08f, 0.46f));
        KitShapes.Box("Back", c, color, new Vector3(0, 0.8f, -0.22f), new Vector3(0.44f, 0.5f, 0.06f), new Vector3(-8f, 0, 0));
        return Collide(chair, new Vector3(0.55f, 1.05f, 0.55f));
    }

    /// <summary>
    /// The picture is on the -Z side. There is no turn parameter, so a caller that wants another
    /// direction sets the rotation on the returned object.
    /// </summary>
    public static GameObject Monitor(Transform parent, Vector3 at, Color screen)
    {
        var monitor = Root("Monitor", parent, at);
        var m = monitor.Transform;
        KitShapes.Box("Foot", m, KitPalette.Charcoal, new Vector3(0, 0.01f, 0), new Vector3(0.24f, 0.02f, 0.16f));
        KitShapes.Box("Neck", m, KitPalette.Charcoal, new Vector3(0, 0.13f, 0.03f), new Vector3(0.05f, 0.24f, 0.03f));
        KitShapes.Box("Bezel", m, KitPalette.Charcoal, new Vector3(0, 0.38f, 0), new Vector3(0.72f, 0.43f, 0.03f));
        // The bezel's front is at z = -0.015; the quad sits 0.001 before it, as two surfaces in
        // one plane would flicker.
        var face = Primitives.Create(PrimitiveType.Quad, "Screen", m, screen, new Vector3(0, 0.385f, -0.016f), new Vector3(0.68f, 0.39f, 1f));
        // A dimmed copy of the screen colour makes the picture glow. Alpha is put back to 1
        // because the multiplication is meant for brightness alone.
        face.GetComponent<MeshRenderer>()!.Material.Emission = (screen * 0.35f) with { A = 1f };
        // As a child of the scaled screen, this quad is measured in fractions of it: 0.55 by 0.6
        // comes out as about 0.37 by 0.23 units. The screen's z scale is 1, so the -0.001 offset
        // stays a real distance.
        Primitives.Create(PrimitiveType.Quad, "Window", face.Transform, KitPalette.Paper, new Vector3(-0.12f, 0.05f, -0.001f), new Vector3(0.55f, 0.6f, 1f));
        return Collide(monitor, new Vector3(0.72f, 0.6f, 0.16f));
    }

    public static GameObject Keyboard(Transform parent, Vector3 at)
    {
        var keyboard = Root("Keyboard", parent, at);
        KitShapes.Box("Keys", keyboard.Transform, KitPalette.Plastic, new Vector3(0, 0.01f, 0), new Vector3(0.46f, 0.02f, 0.15f));
        KitShapes.Sphere("Mouse", keyboard.Transform, KitPalette.Plastic, new Vector3(0.34f, 0.012f, 0), new Vector3(0.06f, 0.03f, 0.09f));
        // The box is centred on the keys, so to take in the mouse, which ends at x = 0.37, it has
        // to be 0.75 wide and reaches as far on the empty left side.
        return Collide(keyboard, new Vector3(0.75f, 0.03f, 0.15f));
    }

    /// <summary>A sheet lying flat, A4-sized.</summary>
    public static GameObject Paper(Transform parent, Vector3 at, float turn = 0f, Color? color = null)
    {
        var paper = Root("Paper", parent, at, turn);
        KitShapes.Box("Sheet", paper.Transform, color ?? KitPalette.Paper, new Vector3(0, 0.0015f, 0), new Vector3(0.21f, 0.003f, 0.297f));
        // The collider is 0.01 high over a sheet of 0.003, which gives a pick more to hit.
        return Collide(paper, new Vector3(0.21f, 0.01f, 0.297f));
    }

    /// <summary>A CV lying flat: a sheet with a photo and lines of text.</summary>
    public static GameObject Cv(Transform parent, Vector3 at, Color photo, float turn = 0f)
    {
        // Paper supplies the root, the sheet and the collider, so a change to its size or
        // thickness also affects the photo and text laid on it here.
        var cv = Paper(parent, at, turn);
        cv.Name = "CV";
        // The sheet's upper face is at y = 0.003, and the photo fills 0.003 to 0.005, resting on
        // it.
        KitShapes.Box("Photo", cv.Transform, photo, new Vector3(-0.055f, 0.004f, 0.09f), new Vector3(0.06f, 0.002f, 0.075f));
        // Odd lines are 0.02 shorter and shifted 0.01 to the right, so right ends stay level at x
        // = 0.075 while left ends alternate between -0.075 and -0.055. The rows go from z = 0.02
        // down to -0.12, inside the sheet's edge at -0.1485.
        for (int i = 0; i < 5; i++)
            KitShapes.Box("Line", cv.Transform, KitPalette.Ink, new Vector3(0.01f * (i % 2), 0.004f, 0.02f - 0.035f * i), new Vector3(0.15f - 0.02f * (i % 2), 0.001f, 0.008f));
        return cv;
    }

    /// <summary>
    /// The colour applies to the cover only; the pages keep the kit's paper colour.
    /// </summary>
    public static GameObject Folder(Transform parent, Vector3 at, float turn = 0f, Color? color = null)
    {
        var folder = Root("Folder", parent, at, turn);
        KitShapes.Box("Cover", folder.Transform, color ?? KitPalette.Folder, new Vector3(0, 0.01f, 0), new Vector3(0.24f, 0.02f, 0.32f));
        KitShapes.Box("Pages", folder.Transform, KitPalette.Paper, new Vector3(0.005f, 0.012f, 0), new Vector3(0.23f, 0.016f, 0.31f));
        return Collide(folder, new Vector3(0.24f, 0.025f, 0.32f));
    }

    public static GameObject Cup(Transform parent, Vector3 at, Color? color = null)
    {
        var cup = Root("Cup", parent, at);
        KitShapes.Cylinder("Body", cup.Transform, color ?? KitPalette.Mug, new Vector3(0, 0.05f, 0), 0.08f, 0.1f);
        // The disc is centred on the rim at y = 0.1, so its upper 0.002 shows above the body,
        // which is a closed cylinder and would hide anything lower.
        KitShapes.Cylinder("Coffee", cup.Transform, KitPalette.Walnut, new Vector3(0, 0.1f, 0), 0.07f, 0.004f);
        KitShapes.Box("Handle", cup.Transform, color ?? KitPalette.Mug, new Vector3(0.05f, 0.05f, 0), new Vector3(0.025f, 0.05f, 0.015f));
        return Collide(cup, new Vector3(0.11f, 0.1f, 0.08f));
    }

    /// <summary>A desk phone.</summary>
    public static GameObject Phone(Transform parent, Vector3 at, float turn = 0f)
    {
        var phone = Root("Phone", parent, at, turn);
        KitShapes.Box("Base", phone.Transform, KitPalette.Charcoal, new Vector3(0, 0.03f, 0), new Vector3(0.2f, 0.06f, 0.18f), new Vector3(-10f, 0, 0));
        KitShapes.Box("Handset", phone.Transform, KitPalette.Steel, new Vector3(0, 0.075f, 0.03f), new Vector3(0.2f, 0.035f, 0.05f));
        // The keys take the same -10 degree tilt as the base to stay parallel to its sloping top;
        // change both angles together.
        KitShapes.Box("Keys", phone.Transform, KitPalette.Plastic, new Vector3(0, 0.064f, -0.04f), new Vector3(0.09f, 0.004f, 0.06f), new Vector3(-10f, 0, 0));
        return Collide(phone, new Vector3(0.2f, 0.1f, 0.18f));
    }

    /// <summary>One banknote lying flat.</summary>
    public static GameObject Banknote(Transform parent, Vector3 at, float turn = 0f)
    {
        var note = Root("Banknote", parent, at, turn);
        KitShapes.Box("Note", note.Transform, KitPalette.Money, new Vector3(0, 0.001f, 0), new Vector3(0.16f, 0.002f, 0.07f));
        // The seal starts at y = 0.002, the note's upper face, so it lies on the note and not
        // inside it.
        KitShapes.Box("Seal", note.Transform, KitPalette.MoneyInk, new Vector3(0, 0.0025f, 0), new Vector3(0.04f, 0.001f, 0.04f));
        return Collide(note, new Vector3(0.16f, 0.01f, 0.07f));
    }

    /// <summary>A banded stack of <paramref name="notes"/> banknotes.</summary>
    public static GameObject MoneyStack(Transform parent, Vector3 at, int notes = 20, float turn = 0f)
    {
        var stack = Root("MoneyStack", parent, at, turn);
        // A note counts 0.002, the thickness Banknote uses, so 20 notes make 0.04. Zero or a
        // negative count is treated as one note, which keeps the height positive. The stack is a
        // single box, so a large count adds height but no objects.
        float height = Math.Max(1, notes) * 0.002f;
        KitShapes.Box("Notes", stack.Transform, KitPalette.Money, new Vector3(0, height / 2f, 0), new Vector3(0.16f, height, 0.07f));
        // The band is 0.002 larger than the stack in height and depth, so it stands out by 0.001
        // on each of those faces.
        KitShapes.Box("Band", stack.Transform, KitPalette.Paper, new Vector3(0, height / 2f, 0), new Vector3(0.03f, height + 0.002f, 0.072f));
        return Collide(stack, new Vector3(0.16f, height, 0.07f));
    }

    /// <summary>
    /// The front, with door, dial and handle, is on the -Z side.
    /// </summary>
    public static GameObject Safe(Transform parent, Vector3 at, float turn = 0f)
    {
        var safe = Root("Safe", parent, at, turn);
        var s = safe.Transform;
        KitShapes.Box("Body", s, KitPalette.Steel, new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.7f, 0.55f));
        KitShapes.Box("Door", s, KitPalette.Aluminium, new Vector3(0, 0.35f, -0.28f), new Vector3(0.5f, 0.6f, 0.02f));
        // A cylinder stands upright by default; 90 degrees about X points its axis along Z, so the
        // round face looks out of the door.
        KitShapes.Cylinder("Dial", s, KitPalette.Charcoal, new Vector3(0.05f, 0.4f, -0.3f), 0.14f, 0.03f, new Vector3(90f, 0, 0));
        KitShapes.Box("Handle", s, KitPalette.Charcoal, new Vector3(-0.15f, 0.35f, -0.3f), new Vector3(0.03f, 0.16f, 0.03f));
        // The depth of 0.58 reaches the door's face at z = -0.29; the dial and handle stick out
        // beyond the box.
        return Collide(safe, new Vector3(0.6f, 0.7f, 0.58f));
    }

    public static GameObject Printer(Transform parent, Vector3 at, float turn = 0f)
    {
        var printer = Root("Printer", parent, at, turn);
        var p = printer.Transform;
        KitShapes.Box("Body", p, KitPalette.Plastic, new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.42f));
        KitShapes.Box("Lid", p, KitPalette.Steel, new Vector3(0, 0.31f, 0.02f), new Vector3(0.48f, 0.02f, 0.36f));
        KitShapes.Box("Tray", p, KitPalette.Paper, new Vector3(0, 0.12f, -0.24f), new Vector3(0.25f, 0.01f, 0.12f));
        // Centred just before the body's front at z = -0.21, the lamp is half sunk in and its
        // outer part stays visible.
        KitShapes.Box("Light", p, KitPalette.Go, new Vector3(0.18f, 0.26f, -0.212f), new Vector3(0.03f, 0.02f, 0.005f));
        return Collide(printer, new Vector3(0.5f, 0.32f, 0.5f));
    }

    public static GameObject Shredder(Transform parent, Vector3 at, float turn = 0f)
    {
        var shredder = Root("Shredder", parent, at, turn);
        var s = shredder.Transform;
        KitShapes.Box("Bin", s, KitPalette.Charcoal, new Vector3(0, 0.25f, 0), new Vector3(0.4f, 0.5f, 0.3f));
        KitShapes.Box("Head", s, KitPalette.Steel, new Vector3(0, 0.54f, 0), new Vector3(0.42f, 0.08f, 0.32f));
        KitShapes.Box("Slot", s, KitPalette.Ink, new Vector3(0, 0.581f, 0), new Vector3(0.3f, 0.002f, 0.02f));
        // Bin and head stack up to y = 0.58, the collider's height; the slot is a thin strip lying
        // on top of that.
        return Collide(shredder, new Vector3(0.42f, 0.58f, 0.32f));
    }

    public static GameObject Plant(Transform parent, Vector3 at, float size = 1f)
    {
        var plant = Root("Plant", parent, at);
        // Scaling the root lets the numbers below stay those of a plant of size 1, and it grows
        // from the floor up: at 1.2 the top leaf's centre moves from 1.1 to 1.32. Children added
        // later are scaled as well.
        plant.Transform.LocalScale = new Vector3(size, size, size);
        var p = plant.Transform;
        KitShapes.Cylinder("Pot", p, KitPalette.Terracotta, new Vector3(0, 0.18f, 0), 0.34f, 0.36f);
        KitShapes.Cylinder("Soil", p, KitPalette.Soil, new Vector3(0, 0.36f, 0), 0.3f, 0.01f);
        (Vector3 At, float Size)[] leaves = [(new(0, 0.65f, 0), 0.42f), (new(-0.12f, 0.9f, 0.05f), 0.34f), (new(0.1f, 0.85f, -0.08f), 0.32f), (new(0.02f, 1.1f, 0), 0.26f)];
        // The spheres overlap to read as one crown. Their heights are 0.9 of their widths, so the
        // highest ends at about 1.22, under the collider's 1.25.
        foreach (var (l, s) in leaves)
            KitShapes.Sphere("Leaves", p, KitPalette.Plant, l, new Vector3(s, s * 0.9f, s));
        return Collide(plant, new Vector3(0.45f, 1.25f, 0.45f));
    }

    /// <summary>A cardboard box, closed with tape.</summary>
    public static GameObject Box(Transform parent, Vector3 at, Vector3 size, float turn = 0f)
    {
        var box = Root("Box", parent, at, turn);
        KitShapes.Box("Carton", box.Transform, KitPalette.Cardboard, new Vector3(0, size.Y / 2f, 0), size);
        // The tape runs along Z and is 0.002 longer than the carton, so its ends show at both
        // edges.
        KitShapes.Box("Tape", box.Transform, KitPalette.Skirting, new Vector3(0, size.Y + 0.001f, 0), new Vector3(0.06f, 0.002f, size.Z + 0.002f));
        return Collide(box, size);
    }

    /// <summary>
    /// A door in a frame, its leaf on a hinge at the left (<see cref="DoorLeaf"/>): facing -Z, the way a
    /// camera in the room sees it, with a dark doorway behind the leaf. Play <see cref="DoorOpen"/> on an animator at the door to swing it.
    /// </summary>
    /// <param name="backing">A dark panel behind the leaf, for a door set against a solid wall; leave it out in a <see cref="WallWithDoorway"/>.</param>
    public static GameObject Door(Transform parent, Vector3 at, Color? leaf = null, float turn = 0f, bool backing = true)
    {
        var door = Root("Door", parent, at, turn);
        var d = door.Transform;
        const float w = DoorWidth, h = DoorHeight;
        // Posts are centred 0.04 outside the opening and are 0.08 wide, so their inner faces meet
        // the leaf's edges exactly.
        KitShapes.Box("FrameLeft", d, KitPalette.Skirting, new Vector3(-w / 2f - 0.04f, h / 2f, 0), new Vector3(0.08f, h + 0.08f, 0.12f));
        KitShapes.Box("FrameRight", d, KitPalette.Skirting, new Vector3(w / 2f + 0.04f, h / 2f, 0), new Vector3(0.08f, h + 0.08f, 0.12f));
        KitShapes.Box("FrameTop", d, KitPalette.Skirting, new Vector3(0, h + 0.04f, 0), new Vector3(w + 0.16f, 0.08f, 0.12f));
        if (backing) KitShapes.Box("Dark", d, KitPalette.Ink, new Vector3(0, h / 2f, 0.05f), new Vector3(w, h, 0.02f));
        // The pivot is at the leaf's left edge. The node must carry the DoorLeaf name, because
        // DoorOpen finds what to turn by it.
        var hinge = KitShapes.Node(DoorLeaf, d, new Vector3(-w / 2f, 0, 0));
        // Shifted half a width from the hinge, the closed leaf fills the opening; centred on the
        // hinge, it would spin about its own middle.
        KitShapes.Box("Leaf", hinge, leaf ?? KitPalette.Walnut, new Vector3(w / 2f, h / 2f, 0), new Vector3(w, h, 0.05f));
        KitShapes.Sphere("Knob", hinge, KitPalette.Gold, new Vector3(w - 0.1f, 1.0f, -0.05f), new Vector3(0.06f, 0.06f, 0.06f));
        // The collider belongs to the root and not to the hinge, so it stays in the doorway while
        // the leaf swings.
        return Collide(door, new Vector3(w + 0.16f, h + 0.08f, 0.12f));
    }

    /// <summary>The door swings away from the room, stays open for <paramref name="hold"/> seconds and closes.</summary>
    public static AnimationClip DoorOpen(float hold = 1.2f) => Clip.Build("DoorOpen", 0.3f + hold + 0.35f)
        .Rotation(DoorLeaf, 0f, Vector3.Zero).Rotation(DoorLeaf, 0.3f, new Vector3(0, -100f, 0))
        .Rotation(DoorLeaf, 0.3f + hold, new Vector3(0, -100f, 0)).Rotation(DoorLeaf, 0.3f + hold + 0.35f, Vector3.Zero);

    /// <summary>A wall of <paramref name="size"/> standing on the floor, centred on its root, with a skirting board on its -Z face.</summary>
    public static GameObject Wall(Transform parent, Vector3 at, Vector3 size, Color? color = null, float turn = 0f)
    {
        var wall = Root("Wall", parent, at, turn);
        KitShapes.Box("Face", wall.Transform, color ?? KitPalette.Wall, new Vector3(0, size.Y / 2f, 0), size);
        // The board touches the -Z face and stands out 0.02 from it, so turn the wall until that
        // face looks into the room.
        KitShapes.Box("Skirting", wall.Transform, KitPalette.Skirting, new Vector3(0, 0.06f, -size.Z / 2f - 0.01f), new Vector3(size.X, 0.12f, 0.02f));
        return Collide(wall, size);
    }

    /// <summary>
    /// Door and WallWithDoorway both size themselves from these two constants, which is what makes
    /// a door fit its opening.
    /// </summary>
    public const float DoorWidth = 0.95f;
    public const float DoorHeight = 2.1f;

    /// <summary>
    /// A wall like <see cref="Wall"/> with a door-sized opening in its middle and a dark passage behind it, so
    /// people can walk in from beyond the wall. Put a <see cref="Door"/> without backing at its -Z face.
    /// </summary>
    public static GameObject WallWithDoorway(Transform parent, Vector3 at, Vector3 size, Color? color = null)
    {
        // The size must exceed DoorWidth in X and DoorHeight in Y, or the side pieces or the
        // lintel get no extent or a negative one.
        var wall = Root("Wall", parent, at);
        var w = wall.Transform;
        var c = color ?? KitPalette.Wall;
        // What the opening leaves is split in two: a wall 8 wide gives (8 - 0.95) / 2 = 3.525 a
        // side.
        float side = (size.X - DoorWidth) / 2f;
        foreach (float s in new[] { -1f, 1f })
        {
            // The middle of a side piece: with that wall, 4.475 / 2 = 2.2375, so the piece runs
            // from the opening's edge at 0.475 to the wall's end at 4.
            float x = s * (DoorWidth + side) / 2f;
            KitShapes.Box("Face", w, c, new Vector3(x, size.Y / 2f, 0), new Vector3(side, size.Y, size.Z));
            KitShapes.Box("Skirting", w, KitPalette.Skirting, new Vector3(x, 0.06f, -size.Z / 2f - 0.01f), new Vector3(side, 0.12f, 0.02f));
        }
        // Fills the wall above the opening: at a height of 3.2 it is 1.1 tall, centred at 2.65,
        // from 2.1 up to 3.2.
        KitShapes.Box("Lintel", w, c, new Vector3(0, (size.Y + DoorHeight) / 2f, 0), new Vector3(DoorWidth, size.Y - DoorHeight, size.Z));
        // The panel stands 0.9 behind the wall and is larger than the opening, so a slanted view
        // through it still meets the panel. Alpha is reset after the darkening.
        KitShapes.Box("Passage", w, (KitPalette.WallDark * 0.6f) with { A = 1f }, new Vector3(0, DoorHeight / 2f, size.Z / 2f + 0.9f), new Vector3(DoorWidth + 0.4f, DoorHeight + 0.2f, 0.05f));
        KitShapes.Box("PassageFloor", w, KitPalette.Carpet, new Vector3(0, -0.04f, size.Z / 2f + 0.45f), new Vector3(DoorWidth + 0.4f, 0.08f, 0.9f));
        // One box covers the whole wall, opening included, so a pick ray through the doorway meets
        // this collider.
        KitShapes.Collider(wall, new Vector3(0, size.Y / 2f, 0), size);
        return wall;
    }

    /// <summary>
    /// The position and turn are relative to the parent, and the turn is in degrees about Y only.
    /// At zero the new object's own rotation is left alone.
    /// </summary>
    private static GameObject Root(string name, Transform parent, Vector3 at, float turn = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        if (turn != 0f) go.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        return go;
    }

    /// <summary>
    /// Raising the centre by half the height puts the box's bottom at the root. The size is given
    /// by hand and not measured from the parts, so update it when a part grows.
    /// </summary>
    private static GameObject Collide(GameObject prop, Vector3 size)
    {
        KitShapes.Collider(prop, new Vector3(0, size.Y / 2f, 0), size);
        return prop;
    }
}
