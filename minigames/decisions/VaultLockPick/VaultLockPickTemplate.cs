/*
 * Assembles the safe-cracking scene in code and registers the builder at startup. Build makes the
 * room, camera and touch area once under the manager's root, then one separate, inactive level
 * template per code, which the manager later clones and switches on. Within a level the code
 * windows come before the dial, whose lock numbers refer to them, and the dial before the hint
 * hand, which is stored on it. Positions are local to the parent node, and smaller z is nearer the
 * viewer, so small negative offsets layer the parts.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>
/// Builds the VaultLockPick template: the boss's office at night with a walk-in safe against the back wall,
/// the camera at the door flying in to the safe's door, the thief, the hand that holds up the code, and the
/// level variants (each a code of four digits).
/// </summary>
public static class VaultLockPickTemplate
{
    public const float Back = 3f;
    public static readonly Vector3 CameraStart = new(0f, 1.7f, -2.6f);
    public static readonly Vector3 CameraStartAngles = new(14f, 0f, 0f);
    public static readonly Vector3 CameraEnd = new(-0.12f, 1.12f, -0.55f);
    public static readonly Vector3 CameraEndAngles = new(8f, 0f, 0f);

    // The safe stands against the back wall; its door hinges on the left.
    public static readonly Vector3 VaultAt = new(0f, 0f, 2.3f);
    /// <summary>
    /// Width, height and depth. Centred on a node at z 2.3, the 0.9 depth runs from 1.85 at the
    /// open front to 2.75 at the back, short of the wall at Back.
    /// </summary>
    public static readonly Vector3 VaultSize = new(1.1f, 1.45f, 0.9f);
    public const float DoorWidth = 0.96f;
    public const float DoorHeight = 1.3f;
    public const float DoorThickness = 0.07f;
    public static readonly Vector3 DoorOpenAngles = new(0f, 108f, 0f);

    // On the door, from its hinge.
    public static readonly Vector3 DialAt = new(0.58f, 0.66f, -DoorThickness);
    public const float DialDiameter = 0.34f;
    /// <summary>
    /// Lies outside the knob, whose radius is 0.17, so the printed digits stay uncovered as the
    /// dial turns.
    /// </summary>
    public const float RingRadius = 0.215f;
    public static readonly Vector3 HandleAt = new(0.2f, 0.6f, -DoorThickness);
    /// <summary>
    /// Must not be zero: the level manager turns the handle to the negative of this angle, so 40
    /// gives a swing of 80 degrees to -40, and 0 would give no movement.
    /// </summary>
    public const float HandleRestDegrees = 40f;
    public const float WindowsY = 1.07f;
    public const float WindowsSpacing = 0.13f;

    /// <summary>
    /// Multiplied by the unscaled frame time to give the share of the remaining turn made per drag:
    /// at 60 frames a second 6 / 60 = 0.1. The dial clamps it to 1, reached when a frame lasts a
    /// sixth of a second.
    /// </summary>
    public const float TurnSpeed = 6f;

    // The thief sneaks in from the left and crouches beside the safe.
    public static readonly Vector3 ThiefTrackAt = new(0.98f, 0f, 1.7f);
    /// <summary>
    /// Measured from the thief's track, as is the level manager's ThiefX of -2. With the track at x
    /// 0.98 the slide runs from -3.02 to -1.02 in the level, ending left of the safe's side at
    /// -0.55.
    /// </summary>
    public const float ThiefStartX = -4f;
    public static readonly Vector3 HandRest = new(0.3f, -0.2f, 0.9f);
    public static readonly Vector3 HandShown = new(0.16f, 0.4f, 0.9f);

    public const string DialName = "Dial";
    public const string HandleName = "Handle";
    public const string DoorName = "VaultDoor";
    public const string PlaneName = "Plane";
    public const string HintHandName = "HintHandWithPaper";
    public const string DrumName = "Drum";
    public const string WindowName = "Window";
    /// <summary>
    /// Shared by the drum's child and the tumbler clips that switch it on and scale it, so both
    /// find the same object by this text.
    /// </summary>
    public const string LitName = "Lit";

    /// <summary>The codes of the level variants, first digit first.</summary>
    public static IReadOnlyList<int[]> Codes => [[7, 2, 9, 4], [3, 8, 1, 6]];

    /// <summary>Where a digit stands on the ring round the dial: 0 at the top, going clockwise, degrees anticlockwise from the right.</summary>
    public static float DigitAngle(int digit)
    {
        // Ten digits stand 36 degrees apart, counted down from 90 at the top. The remainder keeps
        // the sign of its left side, so digit 2 gives 18 but digit 7 gives 90 - 252 = -162.
        float a = (90f - 36f * digit) % 360f;
        // Brings the angle into 0 to 360, the range of the dial's own reading. The dial compares
        // absolute sizes without wrapping, so digit 7 has to be 198 here; left at -162 it would
        // match at 162 instead.
        return a < 0f ? a + 360f : a;
    }

    /// <summary>
    /// Passes Build as a method to be called later; nothing is built by the registration itself.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BossVaultLockPick, Build);

    public static VaultLockPickMinigameManager Build()
    {
        // The levels are not made under this root: each is a template of its own, and the manager
        // parents its clone here on activation.
        var root = GameObject.CreateTemplate("VaultLockPick");
        var manager = root.AddComponent<VaultLockPickMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.BossVaultLockPick,
            EndGameScore = 100,
            Lighting = LightingPresets.Night,
        });
        Room(root.Transform);
        manager._camera = GameCamera.Create(root.Transform, CameraStart, CameraStartAngles);
        // Hangs from the same root as the camera because the flight copies this node's local
        // position to the camera, which only fits if both are measured from one parent.
        manager._cameraTarget = KitShapes.Node("CameraTarget", root.Transform, CameraEnd, CameraEndAngles);
        // Needs the camera to exist already, as the touch area is built from its transform.
        manager._inputManager = TouchArea.BeforeCamera<VaultLockPickInputManager>(manager._camera.Transform);
        var tumbler = TumblerController();
        var thief = ThiefController();
        // The spread runs the lazy Select at once, so the levels are built here, named Level_a and
        // Level_b in the order of Codes. The manager picks by index modulo the count: with two
        // levels, index 3 takes Level_b. Both share the two animator controllers.
        manager._levels = [.. Codes.Select((code, i) => Level($"Level_{(char)('a' + i)}", code, tumbler, thief))];
        return manager;
    }

    /// <summary>
    /// Built once for the whole minigame, so every level variant plays in the same office.
    /// </summary>
    private static void Room(Transform root)
    {
        var room = KitShapes.Node("BossOffice", root);
        KitShapes.Box("Floor", room, KitPalette.Carpet, new Vector3(0, -0.05f, 0), new Vector3(6f, 0.1f, 9f));
        OfficeProps.Wall(room, new Vector3(0, 0, Back + 0.1f), new Vector3(6f, 3f, 0.2f), KitPalette.WallDark);
        OfficeProps.Wall(room, new Vector3(-3f, 0, 0), new Vector3(8f, 3f, 0.2f), KitPalette.WallDark, 90f);
        OfficeProps.Wall(room, new Vector3(3f, 0, 0), new Vector3(8f, 3f, 0.2f), KitPalette.WallDark, -90f);
        KitShapes.Box("Rug", room, KitPalette.Rug, new Vector3(0, 0.005f, 0.6f), new Vector3(2.6f, 0.01f, 2.2f));
        // The boss's portrait over the safe and his desk plant beside it.
        var portrait = KitShapes.Node("Portrait", room, new Vector3(-1.5f, 1.75f, Back - 0.01f));
        // The portrait's layers step towards the viewer so that no faces coincide: the frame's
        // front is at -0.02, the canvas fills -0.02 to -0.03 and the suit -0.03 to -0.04.
        KitShapes.Box("Frame", portrait, KitPalette.Gold, Vector3.Zero, new Vector3(0.7f, 0.9f, 0.04f));
        KitShapes.Box("Canvas", portrait, KitPalette.Walnut, new Vector3(0, 0, -0.025f), new Vector3(0.6f, 0.8f, 0.01f));
        KitShapes.Sphere("Face", portrait, KitPalette.Skins[2], new Vector3(0, 0.1f, -0.04f), new Vector3(0.24f, 0.3f, 0.02f));
        KitShapes.Box("Suit", portrait, KitPalette.Charcoal, new Vector3(0, -0.24f, -0.035f), new Vector3(0.46f, 0.3f, 0.01f));
        OfficeProps.Plant(room, new Vector3(1.3f, 0, Back - 0.35f), 1.3f);
        // Keeps the desk's transform so that the monitor and phone are placed from the desk and
        // follow it if it is moved.
        var desk = OfficeProps.Desk(room, new Vector3(1.9f, 0, 0.2f), 1.6f, 0.8f, KitPalette.Walnut).Transform;
        OfficeProps.Monitor(desk, new Vector3(0, OfficeProps.DeskHeight, 0.15f), KitPalette.Ink);
        OfficeProps.Phone(desk, new Vector3(-0.5f, OfficeProps.DeskHeight, -0.1f));
    }


    // ---- a level: the safe, its dial, the thief and the hint hand ----

    private static VaultLockLevelManager Level(string name, int[] code, AnimatorController tumbler, AnimatorController thief)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<VaultLockLevelManager>();
        var vault = KitShapes.Node("Vault", root.Transform, VaultAt);
        VaultBody(vault);
        // Covers the opening just behind the door at z -0.39. OpenVault hides it after 0.5
        // seconds, while the handle takes 0.3 before the door starts, so it vanishes about 0.2
        // seconds into the swing and the money shows.
        level._plane = KitShapes.Box(PlaneName, vault, KitPalette.Charcoal, new Vector3(0, VaultSize.Y / 2f, -VaultSize.Z / 2f + 0.06f),
            new Vector3(VaultSize.X - 0.1f, VaultSize.Y - 0.1f, 0.02f));

        // The node's origin is the hinge line at the left edge, x -0.48, since the door swings
        // about its own origin; everything fixed to the door is measured from there. The 0.005
        // keeps it just clear of the safe's front.
        var door = KitShapes.Node(DoorName, vault, new Vector3(-DoorWidth / 2f, (VaultSize.Y - DoorHeight) / 2f, -VaultSize.Z / 2f - 0.005f));
        level._vaultDoor = door;
        // Only its local rotation is read, as the end of the door's swing. It is a sibling of the
        // door, so that rotation means the same for both.
        level._vaultDoorOpenTransform = KitShapes.Node("VaultDoorOpen", vault, door.LocalPosition, DoorOpenAngles);
        // Shifted right by half its width so that its left edge, not its middle, lies on the
        // hinge.
        KitShapes.Box("Leaf", door, KitPalette.Aluminium, new Vector3(DoorWidth / 2f, DoorHeight / 2f, -DoorThickness / 2f),
            new Vector3(DoorWidth, DoorHeight, DoorThickness));
        KitShapes.Box("Plate", door, KitPalette.Steel, new Vector3(0.58f, 0.72f, -DoorThickness - 0.004f), new Vector3(0.62f, 0.98f, 0.008f));
        for (int i = 0; i < 3; i++)
            KitShapes.Cylinder($"Hinge{i}", door, KitPalette.Charcoal, new Vector3(0.0f, 0.2f + 0.45f * i, -DoorThickness / 2f), 0.06f, 0.16f);
        KitShapes.Label("Brand", door, "BOSS ONLY", KitPalette.Gold, new Vector3(0.58f, 0.28f, -DoorThickness - 0.01f), 0.045f, bold: true);

        level._vaultDoorHandle = Handle(door);
        // Has to precede Dial, which looks up each digit's indicator in this list by index.
        var indicators = Windows(door, code, tumbler);
        var dial = Dial(door, level, code, indicators);
        level._turnableVaultLockBehaviour = dial;
        level._thiefParent = Thief(root.Transform, thief);
        HintHand(root.Transform, dial, code);
        // Keeps the template out of view; the manager switches on the clone it makes just before
        // the minigame is activated.
        root.SetActive(false);
        return level;
    }

    /// <summary>A hollow steel box whose open front the door closes; money lies inside.</summary>
    private static void VaultBody(Transform vault)
    {
        // Each wall is moved inwards by half its thickness, so the outside measures exactly
        // VaultSize and the door and plane can be placed from that.
        var s = VaultSize;
        float t = 0.05f;
        KitShapes.Box("Back", vault, KitPalette.Steel, new Vector3(0, s.Y / 2f, s.Z / 2f - t / 2f), new Vector3(s.X, s.Y, t));
        KitShapes.Box("Top", vault, KitPalette.Steel, new Vector3(0, s.Y - t / 2f, 0), new Vector3(s.X, t, s.Z));
        KitShapes.Box("Bottom", vault, KitPalette.Steel, new Vector3(0, t / 2f, 0), new Vector3(s.X, t, s.Z));
        KitShapes.Box("Left", vault, KitPalette.Steel, new Vector3(-s.X / 2f + t / 2f, s.Y / 2f, 0), new Vector3(t, s.Y, s.Z));
        KitShapes.Box("Right", vault, KitPalette.Steel, new Vector3(s.X / 2f - t / 2f, s.Y / 2f, 0), new Vector3(t, s.Y, s.Z));
        // Reaches forward to z -0.35, which leaves it behind the covering plane at -0.39.
        KitShapes.Box("Shelf", vault, KitPalette.Steel, new Vector3(0, s.Y * 0.55f, 0.05f), new Vector3(s.X - 2 * t, 0.03f, s.Z - 0.1f));
        for (int i = 0; i < 3; i++)
        {
            OfficeProps.MoneyStack(vault, new Vector3(-0.3f + 0.3f * i, t, 0.1f), 30, 10f * i);
            // The added 0.015 is half the shelf's thickness, which puts these stacks on its top
            // face; the lower ones start at t, the top of the bottom plate.
            OfficeProps.MoneyStack(vault, new Vector3(-0.3f + 0.3f * i, s.Y * 0.55f + 0.015f, 0.1f), 20, -8f * i);
        }
        for (int i = 0; i < 4; i++)
            KitShapes.Box($"GoldBar{i}", vault, KitPalette.Gold, new Vector3(-0.24f + 0.16f * i, t + 0.3f, 0.15f), new Vector3(0.13f, 0.05f, 0.22f));
    }

    /// <summary>A lever handle turning about an axis that points out of the door; it rests tilted.</summary>
    private static Transform Handle(Transform door)
    {
        // The mount turns the handle's own x axis out of the door, towards the viewer.
        var mount = KitShapes.Node("HandleMount", door, HandleAt, new Vector3(0, 90f, 0));
        // The mount carries the 90 degree turn so that the handle's own rotation is purely about
        // x. The level manager reads only that x angle and mirrors it.
        var handle = KitShapes.Node(HandleName, mount);
        handle.LocalEulerAngles = new Vector3(HandleRestDegrees, 0, 0);
        // The turn about z lays the cylinder's length along x, the axis the handle turns on.
        KitShapes.Cylinder("Hub", handle, KitPalette.Charcoal, new Vector3(0.02f, 0, 0), 0.09f, 0.04f, new Vector3(0, 0, 90f));
        KitShapes.Box("Bar", handle, KitPalette.Charcoal, new Vector3(0.04f, 0, 0), new Vector3(0.03f, 0.3f, 0.035f));
        KitShapes.Sphere("KnobTop", handle, KitPalette.Stop, new Vector3(0.04f, 0.15f, 0), new Vector3(0.055f, 0.055f, 0.055f));
        KitShapes.Sphere("KnobBottom", handle, KitPalette.Stop, new Vector3(0.04f, -0.15f, 0), new Vector3(0.055f, 0.055f, 0.055f));
        return handle;
    }

    /// <summary>The four code windows over the dial, each a tumbler drum behind a "?" that turns into its digit.</summary>
    private static List<VaultLockNumberIndicator> Windows(Transform door, int[] code, AnimatorController tumbler)
    {
        var list = new List<VaultLockNumberIndicator>();
        // Centres four windows over the dial: 0.58 - 0.195 = 0.385 for the first, then 0.515,
        // 0.645 and 0.775. The 1.5 and the bezel's width both assume four digits.
        float left = DialAt.X - WindowsSpacing * 1.5f;
        KitShapes.Box("WindowBezel", door, KitPalette.Charcoal, new Vector3(DialAt.X, WindowsY, -DoorThickness - 0.01f),
            new Vector3(WindowsSpacing * 4f + 0.02f, 0.14f, 0.012f));
        for (int i = 0; i < code.Length; i++)
        {
            var at = new Vector3(left + WindowsSpacing * i, WindowsY, -DoorThickness - 0.03f);
            // The dial turns this node while its digit is sought and keeps the same -90 about y in
            // its target, so only the roll about the axle changes.
            var drum = KitShapes.Node($"Indicator{i + 1}", door, at, new Vector3(0, -90f, 0));
            // The drum's axle runs along its z, which the -90 turn lays along the door.
            KitShapes.Cylinder(DrumName, drum, KitPalette.Ink, Vector3.Zero, 0.1f, 0.1f, new Vector3(90f, 0, 0));
            // Slightly larger than the drum so that it covers it when lit; it stays off until the
            // tumbler clip activates it.
            KitShapes.Cylinder(LitName, drum, KitPalette.Go, Vector3.Zero, 0.104f, 0.102f, new Vector3(90f, 0, 0)).SetActive(false);
            KitShapes.Box("Ridge", drum, KitPalette.Aluminium, new Vector3(0, 0.05f, 0), new Vector3(0.012f, 0.012f, 0.1f));
            KitShapes.Box("Ridge2", drum, KitPalette.Aluminium, new Vector3(0, -0.05f, 0), new Vector3(0.012f, 0.012f, 0.1f));
            // Hangs from the door, not the drum, so the text stays upright while the drum spins.
            // Its z of -0.155 is just in front of the drum's surface at -0.15.
            var label = KitShapes.Label(WindowName, door, "?", KitPalette.Paper, at + new Vector3(0, 0, -0.055f), 0.08f, bold: true);
            var indicator = drum.GameObject.AddComponent<VaultLockNumberIndicator>();
            indicator._text = label;
            indicator.CorrectNumber = code[i];
            var animator = drum.GameObject.AddComponent<Animator>();
            animator.Controller = tumbler;
            // Stays off until ShowCorrectNumber enables it and sets the trigger. The indicator
            // finds it with GetComponent, so it must sit on the same object.
            animator.Enabled = false;
            list.Add(indicator);
        }
        return list;
    }

    private static TurnableVaultLockBehaviour Dial(Transform door, VaultLockLevelManager level, int[] code, List<VaultLockNumberIndicator> indicators)
    {
        // The mount turns the dial's y axis into the door, so a turn about it runs anticlockwise as seen.
        var mount = KitShapes.Node("DialMount", door, DialAt, new Vector3(90f, 0, 0));
        // The behaviour sits beside the turning node, not on it, so its own object keeps still
        // while the dial rotates.
        var go = new GameObject("TurnableVaultLock", mount);
        var dial = go.AddComponent<TurnableVaultLockBehaviour>();
        var center = KitShapes.Node(DialName, mount);
        // The mount's y runs into the door, so negative y comes towards the viewer: the knob fills
        // 0 to -0.04, and the pointer's front at -0.047 stands out from its face.
        KitShapes.Cylinder("Knob", center, KitPalette.Charcoal, new Vector3(0, -0.02f, 0), DialDiameter, 0.04f);
        KitShapes.Cylinder("Grip", center, KitPalette.Steel, new Vector3(0, -0.05f, 0), DialDiameter * 0.45f, 0.04f);
        // Lies along +x, so at rotation 0 it points right, where DigitAngle also has its zero. Its
        // tip at about 0.167 stays within the knob's radius of 0.17.
        KitShapes.Box("Pointer", center, KitPalette.Stop, new Vector3(DialDiameter * 0.36f, -0.042f, 0), new Vector3(DialDiameter * 0.26f, 0.01f, 0.025f));
        for (int digit = 0; digit < 10; digit++)
        {
            // The same function places the printed digit and sets CorrectAngle below, so the
            // pointer matches exactly where the player sees the digit. Digit 0 at 90 degrees lands
            // at x 0.58, y 0.875.
            float a = DigitAngle(digit) * Mathf.Deg2Rad;
            var at = new Vector3(DialAt.X + RingRadius * MathF.Cos(a), DialAt.Y + RingRadius * MathF.Sin(a), -DoorThickness - 0.01f);
            KitShapes.Label($"Digit{digit}", door, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), KitPalette.Paper, at, 0.055f, bold: true);
        }
        dial._turnableCenter = center;
        dial._turnSpeed = TurnSpeed;
        // Places run from 1 because 0 is None, and the dial asks for First to Fourth in turn. A
        // code of three digits would leave Fourth missing: the dial logs an error and stays
        // disabled. A fifth digit would never be asked for. For 7 2 9 4 the angles are 198, 18,
        // 126 and 306.
        dial._lockNumbers = [.. code.Select((digit, i) => new LockNumber
        {
            NumberIndicator = indicators[i],
            CorrectAngle = DigitAngle(digit),
            PasswordPlace = (PasswordPlace)(i + 1),
        })];
        _ = level;
        return dial;
    }

    private static Transform Thief(Transform level, AnimatorController controller)
    {
        // The thief's parent slides from off the view on the left to beside the safe.
        var track = KitShapes.Node("ThiefTrack", level, ThiefTrackAt);
        // The level manager tweens this node's local x, so the person below it can keep its own
        // turn and animation.
        var parent = KitShapes.Node("ThiefParent", track, new Vector3(ThiefStartX, 0, 0));
        var person = Person.Build("Thief", parent, new PersonLook
        {
            Body = BodyShape.Slim,
            Skin = KitPalette.Skins[1],
            Shirt = KitPalette.Charcoal,
            Trousers = KitPalette.Charcoal,
            Hat = HatStyle.Cap,
            HatColor = KitPalette.Ink,
            Glasses = GlassesStyle.Sunglasses,
        });
        person.Animator.Controller = controller;
        person.Transform.LocalEulerAngles = new Vector3(0, 75f, 0);
        return parent;
    }

    /// <summary>A gloved hand holding up the paper with the code; it rests below the view until the dial is ready.</summary>
    private static void HintHand(Transform level, TurnableVaultLockBehaviour dial, int[] code)
    {
        // Hand and target share the level as parent. The dial records the hand's position as its
        // rest when it starts, then moves it between there and the target, so this must be the
        // hidden position.
        var hand = KitShapes.Node(HintHandName, level, HandRest);
        KitShapes.Box("Sleeve", hand, KitPalette.Charcoal, new Vector3(0.02f, -0.16f, 0.02f), new Vector3(0.06f, 0.22f, 0.06f), new Vector3(0, 0, -8f));
        KitShapes.Box("Glove", hand, KitPalette.Ink, new Vector3(0, -0.03f, 0), new Vector3(0.07f, 0.08f, 0.035f));
        KitShapes.Box("Thumb", hand, KitPalette.Ink, new Vector3(-0.05f, 0, -0.01f), new Vector3(0.025f, 0.06f, 0.025f), new Vector3(0, 0, 20f));
        var paper = KitShapes.Node("Paper", hand, new Vector3(0, 0.1f, -0.025f), new Vector3(0, 0, 4f));
        KitShapes.Box("Sheet", paper, KitPalette.Paper, Vector3.Zero, new Vector3(0.24f, 0.15f, 0.003f));
        KitShapes.Label("Heading", paper, "THE CODE", KitPalette.Stop, new Vector3(0, 0.045f, -0.004f), 0.03f, bold: true);
        // Written from the same array that sets the windows and lock numbers, so the paper cannot
        // disagree with the dial.
        KitShapes.Label("Code", paper, string.Join(' ', code), KitPalette.Ink, new Vector3(0, -0.015f, -0.004f), 0.065f, bold: true);
        hand.GameObject.SetActive(false);
        dial._hintHandWithPaper = hand;
        dial._handTargetTransform = KitShapes.Node("HandTarget", level, HandShown);
    }

    // ---- animator controllers ----

    /// <summary>A matched tumbler lights green with a small pop.</summary>
    private static AnimatorController TumblerController()
    {
        // The clip writes absolute scales, so this must follow the lit cylinder's size: x and z
        // are its 0.104 diameter, y is half its 0.102 length. The pop peaks at 1.2 times this,
        // about 0.125 across.
        var lit = new Vector3(0.104f, 0.051f, 0.104f);
        var correct = Clip.Build("TumblerCorrect", 0.3f)
            .Active(LitName, 0f, true)
            .Scale(LitName, 0f, lit).Scale(LitName, 0.12f, lit * 1.2f).Scale(LitName, 0.3f, lit);
        // Holds the light on after the pop has ended, as the state the tumbler remains in.
        var stays = Clip.Build("TumblerLit", 0.1f).Active(LitName, 0f, true);
        var c = new AnimatorController("Tumbler");
        c.AddState("Idle");
        var shown = c.AddState("Correct", correct);
        var staysLit = c.AddState("Lit", stays);
        // Reacts to the trigger from any state but the pop itself, so a repeated trigger cannot
        // restart it midway.
        c.AddAnyStateTransition(shown).WhenTrigger(VaultLockNumberIndicator.CorrectTrigger).NotToSelf();
        shown.AddTransition(staysLit).AfterExitTime();
        return c;
    }

    /// <summary>
    /// One state without transitions: the clip only moves the body, while the way across the room
    /// comes from the level manager's tween.
    /// </summary>
    private static AnimatorController ThiefController() => PersonStates.Controller("Thief",
        new PersonState("Sneak", PersonClips.Sneak));
}
