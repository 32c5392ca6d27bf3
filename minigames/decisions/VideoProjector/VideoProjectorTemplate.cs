/*
 * Assembles the whole scene in code and wires its behaviours together. Register hands Build to the
 * template registry before the scene loads. Build makes the room, camera and gameplay object
 * first, then the panel with its sliders and buttons, because the image and the lens are given
 * those sliders afterwards. Nearly everything is placed in the coordinates of the turned room,
 * where the camera looks along +Z and +X is to the player's right. Several numbers must agree with
 * constants inside UpSliderController's readers, BeamBehaviour and ScreenBehaviour.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>
/// Builds the VideoProjector template: a meeting room seen from behind the projector on its cart, the
/// projector's back panel with the size and focus sliders and the three colour buttons, the light cone to the
/// screen, the boss waiting by the screen, and the room light that dims for the presentation.
/// </summary>
public static class VideoProjectorTemplate
{
    /// <summary>
    /// Room depth given to the room builder; the image hangs 0.16 in front of it at z 2.44, and the
    /// boss stands at z 2.0.
    /// </summary>
    public const float Back = 2.6f;
    /// <summary>The room is built facing +Z and turned round, so the camera looks along world -Z.</summary>
    public const float RoomTurn = 180f;
    public static readonly Vector3 CameraPosition = new(0f, 1.5f, -3.4f);
    public const float CameraPitch = 4f;

    public static readonly Vector3 BodyCentre = new(0f, 0.99f, -1.4f);
    public static readonly Vector3 BodySize = new(0.72f, 0.46f, 0.6f);
    /// <summary>
    /// The body's near face lies at -1.4 - 0.3 = -1.7; the extra 0.01 leaves room for the thickness
    /// of the panel's face, giving -1.71.
    /// </summary>
    public static float PanelZ => BodyCentre.Z - BodySize.Z / 2f - 0.01f;
    public static readonly Vector3 Lens = new(0f, 1.17f, -1.08f);
    public static readonly Vector3 ImageAt = new(0f, 1.75f, Back - 0.16f);
    public static readonly Vector2 ImageSize = new(2.4f, 1.5f);

    /// <summary>The slider tracks hang in half-size frames; the knobs' local travel is what the lens and the image read.</summary>
    public const float TrackScale = 0.5f;
    /// <summary>
    /// BeamBehaviour computes (x + 25.7) / 0.8, so this range has to stay 0.8 long from -25.7. The
    /// blur falls to 1 at t = 29/30, at about x = -24.93, so the knob must be almost at SideMax.
    /// </summary>
    public const float SideMin = -25.7f;
    public const float SideMax = -24.9f;
    /// <summary>
    /// ScreenBehaviour computes (y + 1.1) / 0.6, which maps this range to 0..1. Its OnPoint needs a
    /// scale of 0.98, so the knob has to pass about y = -0.512 and the image then has to grow to
    /// that size.
    /// </summary>
    public const float UpMin = -1.1f;
    public const float UpMax = -0.5f;
    /// <summary>World units per pixel of drag: the knob keeps up with the finger.</summary>
    public const float TouchSpeed = 0.0015f;
    /// <summary>
    /// Multiplied by the frame time to give the share of the gap closed per frame: about 0.1 at 60
    /// frames a second.
    /// </summary>
    public const float ScreenSpeed = 6f;

    /// <summary>
    /// The three lights share OffColor's alpha of 0.45, so switching between them changes the hue
    /// of the tint and not its strength.
    /// </summary>
    public static Color Red => new(1f, 0.1f, 0.1f, 0.45f);
    public static Color Green => new(0.1f, 1f, 0.2f, 0.45f);
    public static Color Blue => new(0.1f, 0.4f, 1f, 0.45f);

    public const string RoomName = "Room";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.VideoProjector, Build);

    public static VideoProjectorMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("VideoProjector");
        var manager = root.AddComponent<VideoProjectorMinigameManager>();
        // The half turn makes room +X world -X. That is why AxisDragX subtracts the finger's
        // movement: a drag to the right then raises the knob's local x.
        var room = KitShapes.Node(RoomName, root.Transform, Vector3.Zero, new Vector3(0f, RoomTurn, 0f));
        var sun = RoomLight(room);
        // The lighting preset gets the same light object that the gameplay manager later fades to
        // black, so the fade darkens the room itself.
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.VideoProjector,
            Lighting = LightingPresets.Afternoon with { CustomSun = sun },
        });
        OfficeRooms.MeetingRoom(room, Back, KitPalette.Ink);
        var camera = GameCamera.Create(room, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._camera = camera;

        var gameplay = new GameObject("Gameplay", room).AddComponent<VideoProjectorGameplayManager>();
        manager._gameplay = gameplay;
        gameplay._directionalLight = sun;
        // Delivers pointer events to the colliders of the knobs and buttons; FinishGameplay
        // disables it to end the input.
        gameplay._physicsRaycaster = camera.GameObject.AddComponent<PhysicsRaycaster>();
        var panel = Projector(room);
        // The groove lengths equal the knob travel times TrackScale: 0.8 * 0.5 = 0.4 here and 0.6
        // * 0.5 = 0.3 for the up slider. At TouchSpeed that is about 267 and 200 pixels of drag.
        gameplay._side = Slider(panel, "Side", UpSliderController.SliderDirection.Side, new Vector3(0.08f, 0.1f, 0f), 0.4f);
        gameplay._up = Slider(panel, "Up", UpSliderController.SliderDirection.Up, new Vector3(-0.26f, -0.02f, 0f), 0.3f);
        // ColourButtons is a lazy iterator that creates objects as it is enumerated. Spreading it
        // into a list runs it once; enumerating it again would build a second set of buttons.
        gameplay._buttonRbgController = [.. ColourButtons(room)];

        var (image, beam) = ScreenAndBeam(room, gameplay);
        image._slider = gameplay._up;
        image._beam = beam;
        image._speed = ScreenSpeed;
        gameplay.ScreenBehaviour = image;
        var lens = new GameObject("Lens", room);
        lens.Transform.LocalPosition = Lens;
        lens.AddComponent<LensController>();
        var blur = lens.AddComponent<BeamBehaviour>();
        blur._slider = gameplay._side;
        // The slide quad is the only mesh under the image, since the tint is a sprite, so this
        // finds the material whose blur the lens drives.
        blur._meshRenderer = image.GetComponentInChildren<MeshRenderer>();
        gameplay.BeamBehaviour = blur;
        gameplay._bossAnimator = Boss(room);

        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root.Transform);
        manager._miniGameCanvas = canvas;
        var hint = Ui.Image(canvas.Transform, "Hint", KitPalette.Ink with { A = 0.75f }, "rounded");
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(900, 90));
        var text = Ui.Text(hint.Transform, "Text", "Focus it, size it, light it white!", 46, KitPalette.Paper);
        Ui.Place(text.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 80));
        // The hint is display only; as a raycast target it could take touches meant for the
        // controls behind it.
        foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return manager;
    }

    private static Light RoomLight(Transform room)
    {
        var go = new GameObject("RoomLight", room);
        go.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }

    // ---- the projector ----

    /// <summary>The projector on its cart; returns its back panel, facing the camera.</summary>
    private static Transform Projector(Transform room)
    {
        var cart = OfficeProps.Desk(room, new Vector3(0f, 0f, BodyCentre.Z), 0.9f, 0.7f, KitPalette.Steel).Transform;
        cart.GameObject.Name = "Cart";
        var body = KitShapes.Node("Projector", room, BodyCentre);
        KitShapes.Box("Body", body, KitPalette.Plastic, Vector3.Zero, BodySize);
        KitShapes.Box("Top", body, KitPalette.Aluminium, new Vector3(0f, BodySize.Y / 2f, 0f), new Vector3(BodySize.X - 0.04f, 0.02f, BodySize.Z - 0.04f));
        KitShapes.Cylinder("LensRing", body, KitPalette.Charcoal, new Vector3(0f, 0.1f, BodySize.Z / 2f + 0.04f), 0.2f, 0.08f, new Vector3(90f, 0f, 0f));
        // The panel hangs from the room and not from the body, so its children are placed relative
        // to the panel plane, with negative z towards the camera.
        var panel = KitShapes.Node("Panel", room, new Vector3(BodyCentre.X, BodyCentre.Y, PanelZ));
        // Centred at 0.005 with a depth of 0.01, the face fills z 0 to 0.01: its front is the
        // panel plane and its back touches the body.
        KitShapes.Box("Face", panel, KitPalette.Charcoal, new Vector3(0f, 0f, 0.005f), new Vector3(BodySize.X - 0.03f, BodySize.Y - 0.03f, 0.01f));
        // The label positions follow controls placed elsewhere: SIZE shares x -0.26 with the up
        // slider, FOCUS 0.08 with the side slider, and LIGHT 0.09 with the green button. Move them
        // together.
        KitShapes.Label("SizeLabel", panel, "SIZE", KitPalette.Paper, new Vector3(-0.26f, 0.18f, -0.01f), 0.04f, bold: true);
        KitShapes.Label("FocusLabel", panel, "FOCUS", KitPalette.Paper, new Vector3(0.08f, 0.18f, -0.01f), 0.04f, bold: true);
        KitShapes.Label("LightLabel", panel, "LIGHT", KitPalette.Paper, new Vector3(0.09f, 0.015f, -0.01f), 0.035f, bold: true);
        return panel;
    }

    /// <summary>A slider's groove on the panel and its knob, whose frame puts the knob's travel on the groove.</summary>
    private static UpSliderController Slider(Transform panel, string name, UpSliderController.SliderDirection direction, Vector3 centre, float length)
    {
        bool side = direction == UpSliderController.SliderDirection.Side;
        KitShapes.Box(name + "Groove", panel, KitPalette.Ink, centre + new Vector3(0f, 0f, -0.005f), side ? new Vector3(length, 0.02f, 0.01f) : new Vector3(0.02f, length, 0.01f));
        float mid = side ? (SideMin + SideMax) / 2f : (UpMin + UpMax) / 2f;
        // Shifts the frame so that mid-travel lands on the groove's centre. For the side slider
        // mid is -25.3, so the frame sits 12.65 to the right of centre; a knob at -25.7 then lies
        // at 12.65 - 12.85 = -0.2, the left end of the 0.4 groove.
        var frame = KitShapes.Node(name + "Track", panel, centre - (side ? new Vector3(mid, 0f, 0f) : new Vector3(0f, mid, 0f)) * TrackScale);
        frame.LocalScale = Vector3.One * TrackScale;
        var knob = new GameObject(name + "Knob", frame);
        // Both knobs start at their minimum, so the game opens with the image at its smallest and
        // the blur near its maximum.
        knob.Transform.LocalPosition = side ? new Vector3(SideMin, 0f, -0.04f) : new Vector3(0f, UpMin, -0.04f);
        KitShapes.Box("Grip", knob.Transform, KitPalette.Focus, Vector3.Zero, side ? new Vector3(0.1f, 0.16f, 0.06f) : new Vector3(0.16f, 0.1f, 0.06f));
        KitShapes.Box("Line", knob.Transform, KitPalette.Ink, new Vector3(0f, 0f, -0.035f), side ? new Vector3(0.015f, 0.12f, 0.01f) : new Vector3(0.12f, 0.015f, 0.01f));
        // Larger than the 0.1 by 0.16 grip, so a touch just beside it still counts. It sits on the
        // knob object, where the pointer handlers are.
        KitShapes.Collider(knob, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.1f));
        var slider = knob.AddComponent<UpSliderController>();
        slider._sliderDirection = direction;
        slider._touchSpeed = TouchSpeed;
        // Limits only the axis the drag changes. Boundary takes Max before Min; swapped,
        // Math.Clamp in LateUpdate would throw because the minimum exceeds the maximum.
        slider._positionLimiter = side
            ? new PositionLimiter { LimitX = true, x = new Boundary(SideMax, SideMin) }
            : new PositionLimiter { LimitY = true, y = new Boundary(UpMax, UpMin) };
        return slider;
    }

    /// <summary>
    /// The three colour buttons. Their frame is turned to face the camera and set back so that a button rests at
    /// local depth <see cref="ButtonRBGController.OffZ"/> on the panel and sinks in to <see cref="ButtonRBGController.OnZ"/>.
    /// </summary>
    private static IEnumerable<ButtonRBGController> ColourButtons(Transform room)
    {
        const float scale = 0.1f;
        // The half turn makes a button's local z count back towards the camera: at 93.5 it lies at
        // PanelZ + 9.35 - 9.35, exactly on the panel. Changing OffZ moves the frame with it, but
        // the press depth depends on the difference from OnZ.
        var frame = KitShapes.Node("ColourButtons", room, new Vector3(BodyCentre.X, BodyCentre.Y - 0.1f, PanelZ + ButtonRBGController.OffZ * scale), new Vector3(0f, 180f, 0f));
        frame.LocalScale = Vector3.One * scale;
        var glow = Sprites.Get("circle");
        (string Name, Color Light, float X)[] buttons = [("Red", Red, -0.06f), ("Green", Green, 0.09f), ("Blue", Blue, 0.24f)];
        foreach (var (name, light, x) in buttons)
        {
            var go = new GameObject(name + "Button", frame);
            // The frame is turned round: its x runs the other way.
            go.Transform.LocalPosition = new Vector3(-x / scale, 0f, ButtonRBGController.OffZ);
            var opaque = light with { A = 1f };
            // The unlit face is the light's colour at 45 per cent, with alpha put back to 1 after
            // the multiplication. The button remembers this material in Start and returns to it
            // when switched off.
            var face = KitShapes.Box("Face", go.Transform, (opaque * 0.45f) with { A = 1f }, Vector3.Zero, new Vector3(1.1f, 1.1f, 0.4f));
            KitShapes.Collider(go, Vector3.Zero, new Vector3(1.3f, 1.3f, 0.6f));
            var glowGo = new GameObject("Glow", go.Transform);
            // Local +z faces the camera here, and the face reaches to 0.2, so the glow floats 0.05
            // in front of it.
            glowGo.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
            var sprite = glowGo.AddComponent<SpriteRenderer>();
            sprite.Sprite = glow;
            sprite.Size = new Vector2(1.8f, 1.8f);
            sprite.Color = opaque with { A = 0.5f };
            // Matches the button's initial off state; ChangeMaterial shows the glow on the first
            // press.
            glowGo.SetActive(false);
            var button = go.AddComponent<ButtonRBGController>();
            button._meshRenderer = face.GetComponent<MeshRenderer>();
            button._targetMaterial = new Material(opaque, name + "Lit") { Emission = opaque * 0.6f };
            button._light = sprite;
            button._color = light;
            yield return button;
        }
    }

    // ---- the screen and the light ----

    private static (ScreenBehaviour, Transform) ScreenAndBeam(Transform room, VideoProjectorGameplayManager gameplay)
    {
        // The sheet's front lies 0.007 behind the image plane, so the two do not overlap in depth,
        // and it leaves a border of 0.075 around the full-size image.
        KitShapes.Box("ProjectionScreen", room, KitPalette.Paper, ImageAt + new Vector3(0f, 0f, 0.012f), new Vector3(ImageSize.X + 0.15f, ImageSize.Y + 0.15f, 0.01f));
        KitShapes.Box("ScreenRoller", room, KitPalette.Charcoal, ImageAt + new Vector3(0f, ImageSize.Y / 2f + 0.12f, 0f), new Vector3(ImageSize.X + 0.3f, 0.08f, 0.08f));
        var imageGo = new GameObject("Image", room);
        imageGo.Transform.LocalPosition = ImageAt;
        // Equals the lowest t that ScreenBehaviour.Scale allows, so the image does not jump while
        // the knob is still at the bottom.
        imageGo.Transform.LocalScale = Vector3.One * 0.01f;
        var image = imageGo.AddComponent<ScreenBehaviour>();
        var slide = KitShapes.Shape(PrimitiveType.Quad, "Slide", imageGo.Transform, Color.White, Vector3.Zero, new Vector3(ImageSize.X, ImageSize.Y, 1f));
        var material = slide.GetComponent<MeshRenderer>()!.Material;
        material.MainTexture = SlideTexture();
        material.ShaderName = Shader.Blur;
        // Starts the slide fully blurred, before the lens behaviour has run its first Update.
        material.SetFloat(Shader.BlurRadiusProperty, BeamBehaviour.MaxRadius);
        var tint = new GameObject("Tint", imageGo.Transform);
        tint.Transform.LocalPosition = new Vector3(0f, 0f, -0.005f);
        var tintSprite = tint.AddComponent<SpriteRenderer>();
        tintSprite.Sprite = Sprites.White;
        tintSprite.Size = ImageSize;
        // The same colour a button passes on release, so switching all the lights off brings back
        // the opening tint.
        tintSprite.Color = ButtonRBGController.OffColor;
        gameplay._screenColor = tintSprite;

        var beam = KitShapes.Node("Beam", room, Lens);
        // This vector gives both the beam's direction and the length of its cones: (0, 0.58,
        // 3.52), about 3.57 units.
        var toScreen = ImageAt - Lens;
        // The flat cone turns about its axis to face the camera, so it shows its full width.
        var towardCamera = CameraPosition - (Lens + ImageAt) / 2f;
        beam.LocalRotation = Rotation.LookRotation(Vector3.Normalize(toScreen), Vector3.Normalize(towardCamera));
        // Scale sets the width to 2t + 0.2, so 0.22 is its value at t = 0.01. At full size it
        // reaches 2.2, a little less than the 2.4 of the image.
        beam.LocalScale = new Vector3(0.22f, 1f, 1f);
        gameplay._beamColor = Cone(beam, "Cone", ButtonRBGController.OffColor, toScreen.Length());
        // Hangs from the same beam as the tinted cone, so it widens with it. It stays hidden until
        // ChangeColor counts the third light, and a release hides it again.
        var fake = Cone(beam, "FakeBeam", new Color(1f, 1f, 0.95f, 0.35f), toScreen.Length());
        fake.GameObject.SetActive(false);
        gameplay._fakeBeam = fake.GameObject;
        return (image, beam);
    }

    /// <summary>A flat cone of light from the lens along the beam's forward, as wide as the beam's x scale at the screen.</summary>
    private static SpriteRenderer Cone(Transform beam, string name, Color color, float length)
    {
        var go = new GameObject(name, beam);
        // The pitch lays the sprite's height along the beam, with its top towards the lens; with
        // the pivot at the top, the triangle runs forward from the lens for its whole length.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get("triangle");
        sprite.Size = new Vector2(1f, length);
        // The triangle's tip at the lens.
        sprite.Pivot = new Vector2(0.5f, 1f);
        sprite.Color = color;
        return sprite;
    }

    /// <summary>The slide on the screen: a title bar and a bar chart.</summary>
    private static Texture2D SlideTexture()
    {
        const int w = 96, h = 64;
        var t = new Texture2D(w, h);
        t.Fill(KitPalette.Paper);
        // Row 0 is the bottom of the texture, so these 14 rows, 50 to 63, form the title bar at
        // the top.
        for (int y = h - 14; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, KitPalette.Ink);
        (int Height, Color Color)[] bars = [(14, KitPalette.Stop), (22, KitPalette.Folder), (30, KitPalette.Go), (40, KitPalette.Shirts[2])];
        // Bars are 14 pixels wide and start every 20: the first covers columns 14 to 27, the last
        // 74 to 87. The tallest ends at row 45, below the title bar at row 50.
        for (int b = 0; b < bars.Length; b++)
            for (int y = 6; y < 6 + bars[b].Height; y++)
                for (int x = 14 + b * 20; x < 28 + b * 20; x++) t.SetPixel(x, y, bars[b].Color);
        // The chart's base line lies in row 5, directly under the bars, which start at row 6.
        for (int x = 8; x < w - 8; x++) t.SetPixel(x, 5, KitPalette.Ink);
        // Pixel writes reach the displayed texture only once they are applied, so this has to
        // follow the last SetPixel.
        t.Apply();
        return t;
    }

    // ---- the boss ----

    /// <summary>The boss waits by the screen; his animator is off until the presentation can start, then he cheers.</summary>
    private static Animator Boss(Transform room)
    {
        var boss = Person.Build("Boss", room, new PersonLook
        {
            Body = BodyShape.Broad, HairStyle = HairStyle.Bald, Skin = KitPalette.Skins[1], Shirt = KitPalette.Shirts[0], Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop,
        });
        boss.Transform.LocalPosition = new Vector3(1.35f, 0f, Back - 0.6f);
        boss.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        var animator = boss.Animator;
        animator.Controller = PersonStates.Controller("Boss", new PersonState("Cheer", PersonClips.Cheer, Then: "Celebrate"), new PersonState("Celebrate", PersonClips.Celebrate));
        // Holds back the cheer until FinishGameplay enables the animator; Cheer then leads on to
        // Celebrate.
        animator.Enabled = false;
        return animator;
    }
}
