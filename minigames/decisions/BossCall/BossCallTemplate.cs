/*
 * Assembles the phone-dialling minigame in code, with no scene asset. Register hands Build to the
 * template registry; Build makes the root and camera first, then the room, phone, card and book,
 * and wires them into the gameplay component. One list of levels feeds both the gameplay and the
 * book, so the trigger a level fires is one the book's animator knows. HoleAngle and OnDial place
 * the holes and the finger stop, which keeps them on one circle. World x grows away from the
 * camera, so parts with a smaller x stand in front.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BossCall;

/// <summary>
/// Builds the BossCall template: a rotary phone on the office wall facing the camera, the card above it that
/// names whom to call, the phone book below it, and the level variants (the calls).
/// </summary>
public static class BossCallTemplate
{
    /// <summary>The dial's centre; its face lies in the plane the finger is followed in.</summary>
    public static readonly Vector3 DialCentre = new(BossCall_Number.DragPlaneX, 1.0f, 0f);
    public const float HoleRadius = 0.72f;
    /// <summary>
    /// Neighbouring holes are 30 degrees apart, so their centres lie 2 * 0.72 * sin(15), about
    /// 0.37, from each other: a diameter above that would make them overlap. The outer edge reaches
    /// 0.72 + 0.15 = 0.87, inside the wheel's 0.98.
    /// </summary>
    public const float HoleSize = 0.3f;
    public const float WheelRadius = 0.98f;
    public static readonly Vector3 CameraPosition = new(-5.2f, 1.25f, 0f);

    // Angles on the screen, counter-clockwise from the right. The wheel turns counter-clockwise to the stop.
    public const float FingerStopAngle = 240f;
    /// <summary>Where the finger's angle counts from: just past the stop, so no dial wraps it.</summary>
    public const float ReferenceAngle = 255f;

    /// <summary>Hole k's screen angle (k = the digit, 10 for 0): one every 30 degrees, 1 nearest the stop.</summary>
    public static float HoleAngle(int digit) => 210f - 30f * (digit == 0 ? 10 : digit);

    /// <summary>
    /// The animation clips find their nodes by these names, so a node and the clip that moves it
    /// must use the same constant.
    /// </summary>
    public const string WheelName = "Wheel";
    public const string HandsetName = "Handset";
    public const string CoverName = "Cover";

    /// <summary>The calls, by level variant (taken modulo their count).</summary>
    public static IReadOnlyList<BossCall_Level> Levels =>
    [
        new(4729, "ShowBoss", "CALL THE BOSS"),
        new(3816, "ShowHr", "CALL HR"),
    ];

    /// <summary>
    /// Matched to Levels by index, so both lists must keep the same order. Book wraps the index, so
    /// a third level without its own name would show THE BOSS.
    /// </summary>
    private static ImmutableArray<string> EntryNames => ["THE BOSS", "HR DESK"];

    /// <summary>
    /// Passes Build as a delegate, so registering creates no objects by itself.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BossCall, Build);

    public static BossCall_Minigame Build()
    {
        var root = GameObject.CreateTemplate("BossCall");
        var manager = root.AddComponent<BossCall_Minigame>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.BossCall,
            Lighting = LightingPresets.Afternoon,
        });
        Office(root.Transform);
        var camera = GameCamera.Create(root.Transform, CameraPosition, Vector3.Zero);
        camera.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0f, 1.2f, 0f)));
        manager._miniGameCamera = camera;

        // Levels makes a new list at each read; reading it once gives the gameplay and the book
        // the same records.
        var levels = Levels;
        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<BossCall_Gameplay>();
        gameplay._levelInfos = [.. levels];
        gameplay._phone = Phone(root.Transform, camera);
        gameplay._firstCard = Card(root.Transform);
        gameplay._book = Book(root.Transform, levels);
        manager._gameplay = gameplay;
        return manager;
    }

    /// <summary>A point of the dial's face at screen angle <paramref name="degrees"/> and <paramref name="radius"/> from its centre (screen right is world -Z).</summary>
    public static Vector3 OnDial(float degrees, float radius, float x = 0f)
    {
        float a = degrees * Mathf.Deg2Rad;
        // Sine goes to Y and the negated cosine to Z because screen right is -Z. The stop at 240
        // degrees and radius 0.72 lands at y = 1 - 0.62 = 0.38 and z = 0.36, the lower left of the
        // dial. A negative x moves the point towards the camera.
        return DialCentre + new Vector3(x, radius * MathF.Sin(a), -radius * MathF.Cos(a));
    }

    // ---- the room ----

    private static void Office(Transform root)
    {
        var room = KitShapes.Node("Office", root);
        OfficeProps.Wall(room, new Vector3(0.1f, -1.5f, 0f), new Vector3(8f, 6f, 0.2f), KitPalette.Wall, turn: -90f);
        // The top of the floor is at -1.55 + 0.05 = -1.5, the height given to the wall and the
        // plant, so moving one means moving all three.
        KitShapes.Box("Floor", room, KitPalette.Carpet, new Vector3(-3f, -1.55f, 0f), new Vector3(7f, 0.1f, 8f));
        OfficeProps.Plant(room, new Vector3(-0.6f, -1.5f, 1.9f), 1.4f);
        KitShapes.Box("Noticeboard", room, KitPalette.Cardboard, new Vector3(-0.02f, 2.4f, -1.6f), new Vector3(0.04f, 1.0f, 1.0f));
    }

    // ---- the phone ----

    private static BossCall_Phone Phone(Transform root, Camera camera)
    {
        var go = new GameObject("Phone", root);
        var phone = go.AddComponent<BossCall_Phone>();
        phone._camera = camera;
        var p = go.Transform;
        KitShapes.Box("Body", p, KitPalette.Charcoal, new Vector3(0f, DialCentre.Y - 0.05f, 0f), new Vector3(0.35f, 2.35f, 2.35f));
        KitShapes.Box("Rim", p, KitPalette.Steel, new Vector3(DialCentre.X + 0.2f, DialCentre.Y, 0f), new Vector3(0.05f, 2.1f, 2.1f));

        var centre = KitShapes.Node("CenterPoint", p, DialCentre);
        // Only the forward's X and Y count for the reference; it points at the reference angle in the finger's frame.
        float r = (180f - ReferenceAngle) * Mathf.Deg2Rad;
        // For 255 degrees r is -75, giving a forward of about (0.26, -0.97, 0): subtracting from
        // 180 keeps the sine and flips the cosine. Counted counter-clockwise from there, hole 0
        // starts at 15 degrees, hole 1 at 285 and the stop is at 345, so no drag to the stop
        // passes zero. Z serves as up because it is at right angles to any such forward.
        centre.WorldRotation = Rotation.LookRotation(Vector3.Normalize(new Vector3(MathF.Cos(r), MathF.Sin(r), 0f)), Vector3.UnitZ);
        phone._centerPoint = centre;

        // The mount takes the yaw that faces the dial to the camera, so the wheel starts with no
        // local turn and can spin about its own z axis. Under this yaw local z points away from
        // the camera, so the disc at 0.06 lies behind the hub at 0.02.
        var mount = KitShapes.Node("WheelMount", p, DialCentre, new Vector3(0f, WheelYaw, 0f));
        var wheel = KitShapes.Node(WheelName, mount);
        phone._wheel = wheel;
        KitShapes.Cylinder("Disc", wheel, KitPalette.Aluminium, new Vector3(0, 0, 0.06f), WheelRadius * 2f, 0.04f, new Vector3(90f, 0, 0));
        KitShapes.Cylinder("Hub", wheel, KitPalette.Paper, new Vector3(0, 0, 0.02f), 0.7f, 0.04f, new Vector3(90f, 0, 0));
        KitShapes.Label("Brand", wheel, "DIAL", KitPalette.Ink, new Vector3(0, 0, -0.005f), 0.14f, bold: true);
        // Holes are added from 0 to 9, so with a list that starts empty the index of a hole equals
        // its digit.
        for (int digit = 0; digit <= 9; digit++) phone._numbers.Add(Hole(wheel, digit));

        // BossCall_Number accepts a digit only when the selected hole enters a collider on this
        // layer; on another layer the stop would never be noticed.
        var stop = new GameObject("FingerStop", p) { Layer = BossCall_Number.FingerStopLayer };
        // Uses the holes' own radius, so a turning hole passes through the stop. Digit 1 starts at
        // 180 degrees and travels 60 to reach 240; digit 0 starts at -90 and travels 330.
        stop.Transform.Position = OnDial(FingerStopAngle, HoleRadius, -0.02f);
        var trigger = stop.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.3f, 0.12f, 0.12f);
        trigger.IsTrigger = true;
        KitShapes.Box("Hook", stop.Transform, KitPalette.Gold, new Vector3(-0.08f, 0, 0), new Vector3(0.06f, 0.1f, 0.1f));
        var hook = KitShapes.Box("Arm", p, KitPalette.Gold, Vector3.Zero, new Vector3(0.04f, 0.06f, 0.5f));
        // The radius comes to 0.85 + 0.12 = 0.97, which centres the arm close to the wheel's edge
        // at 0.98.
        hook.Transform.Position = OnDial(FingerStopAngle, (HoleRadius + WheelRadius) / 2f + 0.12f, -0.1f);
        hook.Transform.LocalEulerAngles = new Vector3(-(FingerStopAngle - 180f), 0, 0);

        // The handset hangs on the phone's right-hand side.
        var handset = KitShapes.Node(HandsetName, p, new Vector3(-0.3f, DialCentre.Y + 0.1f, -1.3f));
        KitShapes.Box("Grip", handset, KitPalette.Ink, Vector3.Zero, new Vector3(0.2f, 1.5f, 0.16f));
        KitShapes.Box("Ear", handset, KitPalette.Ink, new Vector3(-0.08f, 0.65f, 0.06f), new Vector3(0.3f, 0.34f, 0.3f));
        KitShapes.Box("Mouth", handset, KitPalette.Ink, new Vector3(-0.08f, -0.65f, 0.06f), new Vector3(0.3f, 0.34f, 0.3f));
        KitShapes.Box("Cord", p, KitPalette.Ink, new Vector3(-0.25f, DialCentre.Y - 0.9f, -1.22f), new Vector3(0.04f, 0.5f, 0.04f));
        var handsetAnimator = go.AddComponent<Animator>();
        // Reads the handset's position after it has been placed, because the raise clip is built
        // from that rest position. The animator sits on the phone and reaches the handset by name.
        handsetAnimator.Controller = HandsetController(handset.LocalPosition);
        phone._ahizeAnimator = handsetAnimator;
        return phone;
    }

    /// <summary>The wheel's turn about its own axis: a positive angle carries the holes counter-clockwise on the screen.</summary>
    public const float WheelYaw = 90f;

    private static BossCall_Number Hole(Transform wheel, int digit)
    {
        var go = new GameObject($"Number{digit}", wheel);
        // Set in world space because the parent wheel is already yawed by its mount; the same
        // vector as a local position would put the hole off the dial.
        go.Transform.Position = OnDial(HoleAngle(digit), HoleRadius, -0.03f);
        // Points local z away from the camera, so the children stack by z: ring at 0.02, face at
        // 0.01, and the digit at -0.01 in front of both.
        go.Transform.WorldRotation = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var collider = go.AddComponent<SphereCollider>();
        // Half the diameter, so the area that takes the press and meets the stop matches the
        // visible ring.
        collider.Radius = HoleSize / 2f;
        KitShapes.Cylinder("Ring", go.Transform, KitPalette.Ink, new Vector3(0, 0, 0.02f), HoleSize, 0.02f, new Vector3(90f, 0, 0));
        KitShapes.Cylinder("Face", go.Transform, KitPalette.Charcoal, new Vector3(0, 0, 0.01f), HoleSize - 0.05f, 0.02f, new Vector3(90f, 0, 0));
        var number = go.AddComponent<BossCall_Number>();
        number.number = digit;
        number._text = KitShapes.Label("Digit", go.Transform, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), KitPalette.Paper, new Vector3(0, 0, -0.01f), 0.17f, bold: true);
        number._idleColor = KitPalette.Paper;
        number._selectedColor = KitPalette.Focus;
        return number;
    }

    // ---- the card and the book ----

    private static BossCall_Paper Card(Transform root)
    {
        var go = new GameObject("Card", root);
        go.Transform.LocalPosition = new Vector3(-0.08f, 2.55f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        var card = go.AddComponent<BossCall_Paper>();
        // The show clip scales this child and leaves the card's own transform alone, so everything
        // that should pop in belongs under it.
        var face = KitShapes.Node("Face", go.Transform);
        KitShapes.Box("Sheet", face, KitPalette.Paper, Vector3.Zero, new Vector3(2.2f, 0.6f, 0.02f));
        KitShapes.Box("Pin", face, KitPalette.Stop, new Vector3(0, 0.24f, -0.02f), new Vector3(0.06f, 0.06f, 0.03f));
        card._text = KitShapes.Label("Text", face, "", KitPalette.Ink, new Vector3(0, -0.01f, -0.02f), 0.3f, bold: true);
        var animator = go.AddComponent<Animator>();
        animator.Controller = CardController();
        card._animator = animator;
        go.SetActive(false);
        return card;
    }

    private static BossCall_Book Book(Transform root, IReadOnlyList<BossCall_Level> levels)
    {
        var go = new GameObject("PhoneBook", root);
        go.Transform.LocalPosition = new Vector3(-0.12f, -0.6f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        var book = go.AddComponent<BossCall_Book>();
        var b = go.Transform;
        KitShapes.Box("Back", b, KitPalette.Folder, Vector3.Zero, new Vector3(2.4f, 0.75f, 0.04f));
        KitShapes.Box("Page", b, KitPalette.Paper, new Vector3(0, 0, -0.03f), new Vector3(2.3f, 0.65f, 0.02f));
        // The entries all share one spot on the page and start inactive; the clip for level i
        // switches on Entry{i}, so this name must agree with the one in BookController.
        for (int i = 0; i < levels.Count; i++)
        {
            var entry = KitShapes.Node($"Entry{i}", b, new Vector3(0, 0, -0.05f));
            KitShapes.Label("Name", entry, EntryNames[i % EntryNames.Length], KitPalette.Ink, new Vector3(-0.5f, 0.12f, 0), 0.2f);
            KitShapes.Label("Number", entry, $"{levels[i].targetNumber}", KitPalette.Stop, new Vector3(0.65f, 0.12f, 0), 0.28f, bold: true);
            KitShapes.Box("Dots", entry, KitPalette.Ink with { A = 0.5f }, new Vector3(0.08f, 0.08f, 0), new Vector3(0.4f, 0.015f, 0.005f));
            KitShapes.Label("Hint", entry, "press a hole, turn it to the stop, let go", KitPalette.Ink, new Vector3(0, -0.18f, 0), 0.12f);
            entry.GameObject.SetActive(false);
        }
        // Sits on the left edge, half the 2.4 width from the middle, and its board is shifted back
        // by 1.2. Turning the node therefore swings the cover about its edge like a hinge.
        var cover = KitShapes.Node(CoverName, b, new Vector3(-1.2f, 0, -0.08f));
        KitShapes.Box("Board", cover, KitPalette.Stop, new Vector3(1.2f, 0, 0), new Vector3(2.4f, 0.75f, 0.04f));
        KitShapes.Label("Title", cover, "PHONE BOOK", KitPalette.Paper, new Vector3(1.2f, 0, -0.03f), 0.26f, bold: true);
        var animator = go.AddComponent<Animator>();
        animator.Controller = BookController(levels);
        book._animator = animator;
        return book;
    }

    // ---- animators ----

    private static AnimatorController CardController()
    {
        var show = Clip.Build("CardShow", 0.4f).Scale("Face", 0f, new Vector3(0.2f, 0.2f, 1f)).Scale("Face", 0.4f, Vector3.One, Ease.OutBack);
        var c = new AnimatorController("Card");
        var idle = c.AddState("Idle");
        var showing = c.AddState("Show", show);
        // Starting from any state lets the trigger work wherever the animator is, while NotToSelf
        // keeps a trigger during the clip from restarting it.
        c.AddAnyStateTransition(showing).WhenTrigger(BossCall_Paper.ShowTrigger).NotToSelf();
        // Going back to Idle once the clip ends lets a later trigger play it again, which
        // NotToSelf would otherwise block.
        showing.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>The book opens at the entry of the level whose trigger it gets.</summary>
    private static AnimatorController BookController(IReadOnlyList<BossCall_Level> levels)
    {
        var c = new AnimatorController("PhoneBook");
        c.AddState("Closed");
        for (int i = 0; i < levels.Count; i++)
        {
            // The entry is switched on at time 0, while the cover is still shut over it, so it is
            // uncovered as the cover swings to -120 degrees instead of popping up on an open page.
            var open = Clip.Build($"Open{i}", 0.5f)
                .Rotation(CoverName, 0f, Vector3.Zero).Rotation(CoverName, 0.5f, new Vector3(0, -120f, 0), Ease.OutQuad)
                .Active($"Entry{i}", 0f, true);
            // The level's trigger doubles as the state name, so each level needs a distinct one.
            // BossCall_Book fires it after its opening delay.
            var state = c.AddState(levels[i]._trigger, open);
            c.AddAnyStateTransition(state).WhenTrigger(levels[i]._trigger).NotToSelf();
        }
        return c;
    }

    private static AnimatorController HandsetController(Vector3 rest)
    {
        // Positions are absolute in the phone's space, so both keys start from rest. With rest at
        // (-0.3, 1.1, -1.3) the handset ends at (-0.6, 1.35, -1.25), nearer the camera and higher.
        var raise = Clip.Build("Raise", 0.45f)
            .Position(HandsetName, 0f, rest).Position(HandsetName, 0.45f, rest + new Vector3(-0.3f, 0.25f, 0.05f), Ease.OutBack)
            .Rotation(HandsetName, 0f, Vector3.Zero).Rotation(HandsetName, 0.45f, new Vector3(-12f, 0, 0));
        var c = new AnimatorController("Handset");
        c.AddState("Hung");
        var up = c.AddState("Raise", raise);
        // No transition leads back to Hung, so the handset stays up once raised.
        c.AddAnyStateTransition(up).WhenTrigger(BossCall_Phone.RaiseTrigger).NotToSelf();
        return c;
    }
}
