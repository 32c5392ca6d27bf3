/*
 * Build assembles the fortune wheel scene in code and returns it as one inactive-by-parts
 * template: camera, sun, backdrop, two wheels and three buttons. It hands the finished parts to
 * WheelOfFortuneManager and WheelOfFortuneLevelManager through their fields, and those components
 * are what the running game works with. Wheel makes the fixed frame and the turning part, and
 * fills the turning part by calling Slice with one shared wedge mesh. The camera looks along +Z,
 * so a smaller z is nearer to the viewer. The animation clips address child objects by name, so
 * object names and clip paths must change together.
 */
using System.Collections.Immutable;
using System.Globalization;
using Engine;
using GameMechBehaviours.Interfaces;
using Utilities;

namespace Content;

/// <summary>
/// The wheel of fortune's own 3D scene: a lit stage with the free wheel and the golden wheel (six slices
/// each, a pointer at the top, bulbs round the rim), and the three 3D buttons below them.
/// </summary>
internal static class WheelScreen
{
    public const string SpinLabel = "SPIN";
    public const string WatchLabel = "SPIN x1";
    public const string DeclineLabel = "No thanks";

    /// <summary>
    /// Entry i becomes the money of slice i and is paired with the colour at the same index. Wheel
    /// reads both arrays up to Wheel.SliceCount, so a shorter array would fail there with an index
    /// error.
    /// </summary>
    public static readonly ImmutableArray<int> SoftPrizes = [10, 25, 50, 15, 100, 20];

    /// <summary>The golden wheel's prizes; its first slice is the main one, which carries the item when there is one.</summary>
    public static readonly ImmutableArray<int> MegaPrizes = [500, 150, 200, 250, 300, 400];

    /// <summary>
    /// The camera stands 16 units in front of the wheels. Taking 60 degrees as a vertical angle, it
    /// sees 16 * tan 30, about 9.2 units, above and below y = 2 at their depth, so the title at y =
    /// 3.3 + 4.1 + 1.5 = 8.9 still fits.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 2, -16);
    public static readonly Vector3 WheelCentre = new(0, 3.3f, 0);

    /// <summary>
    /// Outer edge of the wedges. The collider, back disc, rim, bulbs, pointer and title are all
    /// derived from it and follow a change.
    /// </summary>
    private const float Radius = 4.1f;
    /// <summary>
    /// Leaves a hole 1.1 across in the middle, the same figure as the hub's literal scale in Wheel
    /// and in ShineAnimator, so all three belong together.
    /// </summary>
    private const float InnerRadius = 0.55f;
    /// <summary>
    /// Distance from the wheel's centre to a slice's origin. WedgeMesh subtracts it and Slice adds
    /// it back, so changing it moves the amount and the coin but leaves the wedge where it was.
    /// </summary>
    private const float SliceMiddle = 2.5f;
    /// <summary>
    /// Shared length of the open, press and close clips; their inner keys are fractions of it and
    /// scale along.
    /// </summary>
    private const float ButtonSeconds = 0.3f;
    private const string Relay = "OnAnimEvent";

    private static readonly ImmutableArray<Color> SoftColors =
        [Palette.Coral, Palette.Cream, Palette.Teal, Palette.Gold, Palette.Leaf, new Color(0.56f, 0.48f, 0.92f)];

    /// <summary>
    /// Dark and bright tones alternate so that neighbouring slices stay distinct, also across the
    /// seam between the last slice and the first.
    /// </summary>
    private static readonly ImmutableArray<Color> MegaColors =
        [new Color(0.99f, 0.83f, 0.35f), new Color(0.55f, 0.20f, 0.52f), new Color(0.93f, 0.66f, 0.20f),
         new Color(0.40f, 0.16f, 0.45f), new Color(0.99f, 0.83f, 0.35f), new Color(0.55f, 0.20f, 0.52f)];

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(MicroGameTypes.Spinner.ToString());
        var manager = root.AddComponent<WheelOfFortuneManager>();
        manager._microGameType = MicroGameTypes.Spinner;
        manager.Is2DGame = false;
        manager._camera = Camera(root.Transform);
        var sun = new GameObject("WheelSun", root.Transform);
        sun.Transform.EulerAngles = new Vector3(35f, 20f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.88f);
        light.Intensity = 1.05f;
        // The light must exist before this call, because the settings carry a reference to it as
        // the custom sun.
        manager.SetLighting(new LightAndShadowSettings
        {
            CustomSkyBox = new SkyGradient(new Color(0.20f, 0.15f, 0.38f), new Color(0.42f, 0.30f, 0.62f), new Color(0.12f, 0.09f, 0.22f)),
            CustomSun = light,
            UseSkyBoxAsEnvironmentLightingSource = true,
        });
        Stage(root.Transform);

        var level = new GameObject("FortuneLevel", root.Transform).AddComponent<WheelOfFortuneLevelManager>();
        level.SoftWheel = Wheel<SoftWheel>(level.Transform, "SoftWheel", "Lucky Wheel", SoftPrizes, SoftColors, Palette.Cream);
        var mega = Wheel<RewardedWheel>(level.Transform, "RewardedWheel", "Mega Wheel", MegaPrizes, MegaColors, Palette.Gold);
        // Slices is filled in index order inside Wheel, so this can only run after it returns;
        // slice 0 is the one holding 500.
        mega._mainSlice = mega.Slices[0];
        mega._animator = ShineAnimator(mega.GameObject);
        level.RewardedWheel = mega;
        // The spin button and the rewarded button below have the same position and size and would
        // cover each other, so only one of them may be active at a time. Both start inactive.
        level.TurnButton = Button(level.Transform, "TurnButton", SpinLabel, Palette.Leaf, new Vector3(0, -2.5f, -1.5f), withAdBadge: false);
        level.RewardedButton = Button(level.Transform, "RewardedButton", WatchLabel, Palette.Gold, new Vector3(0, -2.5f, -1.5f), withAdBadge: true);
        level.NoThanksButton = Button(level.Transform, "NoThanksButton", DeclineLabel, Palette.InkSoft, new Vector3(0, -4.4f, -1.5f), withAdBadge: false, small: true);
        manager._fortuneLevels = [level];
        return root;
    }

    private static Camera Camera(Transform root)
    {
        var go = new GameObject("WheelCamera", root);
        go.Transform.SetPositionAndRotation(CameraPosition, Rotation.LookRotation(Vector3.UnitZ));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        // Renders every layer except UI: the shift sets the UI layer's bit and the complement
        // clears just that one.
        camera.CullingMask = ~(1 << LayerMask.UI);
        camera.Depth = 5;
        return camera;
    }

    // A backdrop of soft light rays behind the wheels and a stage floor.
    private static void Stage(Transform root)
    {
        var stage = new GameObject("Stage", root).Transform;
        Primitives.Create(PrimitiveType.Cylinder, "Halo", stage, new Color(0.50f, 0.38f, 0.72f),
            WheelCentre + new Vector3(0, 0, 1.2f), new Vector3(11f, 0.05f, 11f), new Vector3(90, 0, 0));
        // Twelve bars turned in steps of 30 degrees about the wheel's centre. They are 14 long and
        // so reach 7 units out, past the back disc, and lie at z 1.1, just in front of the halo at
        // 1.2.
        for (int i = 0; i < 12; i++)
        {
            float angle = i * 30f;
            var ray = Primitives.Create(PrimitiveType.Cube, "Ray", stage, new Color(0.58f, 0.45f, 0.80f),
                WheelCentre + new Vector3(0, 0, 1.1f), new Vector3(1.1f, 14f, 0.02f), new Vector3(0, 0, angle));
            // Even bars keep the lighter tone and odd ones get the darker. This relies on Create
            // having added a MeshRenderer with a material; without either it throws.
            ray.GetComponent<MeshRenderer>()!.Material!.Color = i % 2 == 0 ? new Color(0.58f, 0.45f, 0.80f) : new Color(0.46f, 0.34f, 0.68f);
        }
        Primitives.Create(PrimitiveType.Cube, "Floor", stage, new Color(0.24f, 0.18f, 0.36f), new Vector3(0, -8f, 2f), new Vector3(30f, 1f, 12f));
    }

    /// <summary>
    /// Returns the concrete wheel type, so that Build can go on to set the fields that only
    /// RewardedWheel has.
    /// </summary>
    private static T Wheel<T>(Transform parent, string name, string title, ImmutableArray<int> prizes, ImmutableArray<Color> colors, Color rim)
        where T : Wheel, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = WheelCentre;
        var wheel = go.AddComponent<T>();
        // The collider is a square of 4.1 * 2.1 = 8.61 on the unturning parent, so the touch area
        // does not rotate with the slices.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Radius * 2.1f, Radius * 2.1f, 0.8f);

        Primitives.Create(PrimitiveType.Cylinder, "Back", go.Transform, Kit.KitPalette.Charcoal, new Vector3(0, 0, 0.2f),
            new Vector3(Radius * 2.25f, 0.1f, Radius * 2.25f), new Vector3(90, 0, 0));
        // Only the slices go under this object. Rim, bulbs, hub, pointer and title hang on the
        // parent and stay still while it turns.
        var spinning = new GameObject("WheelObject", go.Transform);
        wheel.WheelObject = spinning;
        // Built once and shared by the slices of this wheel, since they differ only in placement
        // and material.
        var wedge = WedgeMesh();
        // The global:: prefix is needed because in an expression the plain name Wheel would mean
        // the method above and not the type.
        for (int i = 0; i < global::Wheel.SliceCount; i++)
            wheel.Slices.Add(Slice(spinning.Transform, i, prizes[i], colors[i], wedge));
        Ring(go.Transform, rim);
        Primitives.Create(PrimitiveType.Cylinder, "Hub", go.Transform, rim, new Vector3(0, 0, -0.12f), new Vector3(1.1f, 0.12f, 1.1f), new Vector3(90, 0, 0));
        // Half a turn about Z makes the cone point down at the slice standing at the top.
        Primitives.Create(PrimitiveType.Cone, "Pointer", go.Transform, Palette.Coral, new Vector3(0, Radius + 0.25f, -0.35f),
            new Vector3(0.9f, 1.1f, 0.5f), new Vector3(0, 0, 180));
        var heading = new GameObject("Title", go.Transform);
        heading.Transform.LocalPosition = new Vector3(0, Radius + 1.5f, -0.3f);
        var text = heading.AddComponent<TextMesh>();
        text.Text = title;
        text.CharacterSize = 1.1f;
        text.Bold = true;
        text.Color = Palette.Cream;
        wheel.Particles = Burst(go.Transform);
        return wheel;
    }

    // Slice i is centred at 120 - 60 i degrees on the wheel, so that it stands at the top when the wheel has
    // turned by -30 + 60 i; its own up points outwards, and its middle is its origin.
    private static Slice Slice(Transform wheel, int i, int prize, Color color, Mesh wedge)
    {
        // Slice 0 is at 120 degrees, slice 1 at 60, slice 2 at 0, slice 5 at -180. Turning the
        // wheel by +30 brings slice 1 from 60 to 90, the top.
        float angle = 120f - 60f * i;
        float rad = angle * Mathf.Deg2Rad;
        var go = new GameObject("Slice" + i, wheel);
        go.Transform.LocalPosition = new Vector3(MathF.Cos(rad) * SliceMiddle, MathF.Sin(rad) * SliceMiddle, 0);
        // An unrotated object's up axis already points at 90 degrees, hence the subtraction: slice
        // 1 at 60 degrees is rotated by -30 and its up axis points outwards.
        go.Transform.LocalEulerAngles = new Vector3(0, 0, angle - 90f);
        var slice = go.AddComponent<Slice>();
        slice._money = prize;

        var face = new GameObject("Face", go.Transform);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = wedge;
        renderer.Material = new Material(color, "Slice");

        // Picks a dark or light amount by the plain sum of the channels. The golden slices reach
        // 0.99 + 0.83 + 0.35 = 2.17, just under the limit, and therefore get cream text.
        bool light = color.R + color.G + color.B > 2.2f;
        var label = new GameObject("Amount", go.Transform);
        label.Transform.LocalPosition = new Vector3(0, 0.75f, -0.08f);
        var text = label.AddComponent<TextMesh>();
        text.Text = prize.ToString(CultureInfo.InvariantCulture);
        text.CharacterSize = 0.62f;
        text.Bold = true;
        text.Color = light ? Palette.Ink : Palette.Cream;
        slice._text = text;

        var coin = Primitives.Create(PrimitiveType.Cylinder, "Coin", go.Transform, Palette.Gold, new Vector3(0, -0.45f, -0.08f),
            new Vector3(0.85f, 0.04f, 0.85f), new Vector3(90, 0, 0));
        // The star inherits the coin's flattened scale, so its offset of 1.2 becomes 1.2 * 0.04 =
        // 0.048 units along the coin's axis, enough to stand out of the face.
        Primitives.Create(PrimitiveType.Cylinder, "Star", coin.Transform, new Color(0.93f, 0.60f, 0.14f), new Vector3(0, -1.2f, 0),
            new Vector3(0.55f, 0.5f, 0.55f));
        slice._obj = coin;

        var holder = new GameObject("ItemHolder", go.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0.1f, -0.1f);
        var image = new GameObject("Item", holder.Transform).AddComponent<SpriteRenderer>();
        image.Size = new Vector2(1.7f, 1.7f);
        slice._objImage = image;
        // A slice starts by showing its amount and coin; the item image stays hidden until the
        // holder is switched on.
        holder.SetActive(false);
        return slice;
    }

    // A 60-degree ring sector from the hub to the rim, in the slice's own frame (origin at its middle, up outwards), seen from the front and the back.
    private static Mesh WedgeMesh()
    {
        // Twelve steps over 60 degrees give a chord every 5 degrees, which makes the outer edge
        // look round.
        const int steps = 12;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (int side = 0; side < 2; side++)
        {
            // Each side gets its own 26 vertices because the normals differ; the index of its
            // first one offsets the triangles below.
            int start = vertices.Count;
            float z = side == 0 ? 0f : 0.02f;
            var normal = side == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            for (int s = 0; s <= steps; s++)
            {
                // Runs from -30 to +30 degrees measured from the up axis, so six wedges placed 60
                // degrees apart close the circle without gaps.
                float phi = (-30f + 60f * s / steps) * Mathf.Deg2Rad;
                foreach (float r in new[] { InnerRadius, Radius })
                {
                    // At phi 0 the inner point lies at y = 0.55 - 2.5 = -1.95 and the outer at 4.1
                    // - 2.5 = 1.6, relative to the slice's origin.
                    vertices.Add(new Vector3(r * MathF.Sin(phi), r * MathF.Cos(phi) - SliceMiddle, z));
                    normals.Add(normal);
                    uv.Add(new Vector2(s / (float)steps, r / Radius));
                }
            }
            for (int s = 0; s < steps; s++)
            {
                // Vertices were added inner then outer for each step, so a and c are the inner
                // corners and b and d the outer corners of one strip segment.
                int a = start + s * 2, b = a + 1, c = a + 2, d = a + 3;
                // The back uses the opposite winding, so that its triangles face the way its
                // normals point.
                if (side == 0) triangles.AddRange([a, b, d, a, d, c]);
                else triangles.AddRange([a, d, b, a, c, d]);
            }
        }
        var mesh = new Mesh("Wedge") { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Ring(Transform wheel, Color rim)
    {
        var ring = new GameObject("Rim", wheel);
        ring.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Torus(Radius + 0.05f, 0.2f, 48, 10);
        renderer.Material = new Material(rim, "Rim");
        for (int i = 0; i < 12; i++)
        {
            // The 15 degree offset puts bulbs at 75 and 105 degrees, on both sides of the pointer
            // at 90 and not beneath it. They are children of the wheel, so the rim's pulse does
            // not move them.
            float rad = (i * 30f + 15f) * Mathf.Deg2Rad;
            Primitives.Create(PrimitiveType.Sphere, "Bulb", wheel, i % 2 == 0 ? Palette.Cream : Palette.Gold,
                new Vector3(MathF.Cos(rad) * (Radius + 0.05f), MathF.Sin(rad) * (Radius + 0.05f), -0.25f), new Vector3(0.32f));
        }
    }

    // Confetti in front of the wheel where the slice comes to show itself; it hides itself again.
    private static GameObject Burst(Transform wheel)
    {
        var go = new GameObject("Particles", wheel);
        // ShowPosition is measured from the same origin as WheelCentre, so subtracting the centre
        // turns it into a position local to the wheel. The global:: prefix avoids the Slice
        // method.
        go.Transform.LocalPosition = global::Slice.ShowPosition - WheelCentre + new Vector3(0, 0.6f, 0.5f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.2f;
        particles.RateOverTime = 0f;
        // With a rate of zero, this single burst of 90 at the start is the whole effect, and it
        // stays below the cap of 120.
        particles.Bursts = [new ParticleBurst(0f, 90)];
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.3f;
        particles.StartSpeed = new FloatRange(3f, 7f);
        particles.StartSize = new FloatRange(0.12f, 0.25f);
        particles.StartLifetime = new FloatRange(1.2f, 2f);
        particles.StartColor = Palette.Gold;
        particles.GravityModifier = 0.6f;
        particles.UseUnscaledTime = true;
        particles.MaxParticles = 120;
        go.AddComponent<Particles>();
        go.SetActive(false);
        return go;
    }

    // The golden wheel's shine: its rim and hub pulse while it spins.
    private static Animator ShineAnimator(GameObject wheel)
    {
        // No transition joins the two states here, so the animator rests in Idle until code
        // selects ShineState by name.
        var controller = new AnimatorController("MegaWheel");
        controller.AddFloat("Direction");
        var idle = controller.AddState("Idle", Clip.Build("Idle", 0.1f).Scale("Rim", 0f, Vector3.One));
        // The first and last keys are equal, so the loop has no jump. The hub's keys start from
        // the scale Wheel gave it; a change there must be repeated here.
        controller.AddState(RewardedWheel.ShineState, Clip.Build(RewardedWheel.ShineState, 0.6f).Loop()
            .Scale("Rim", 0f, Vector3.One).Scale("Rim", 0.3f, new Vector3(1.03f)).Scale("Rim", 0.6f, Vector3.One)
            .Scale("Hub", 0f, new Vector3(1.1f, 0.12f, 1.1f)).Scale("Hub", 0.3f, new Vector3(1.35f, 0.12f, 1.35f)).Scale("Hub", 0.6f, new Vector3(1.1f, 0.12f, 1.1f)));
        controller.BaseLayer.DefaultState = idle;
        var animator = wheel.AddComponent<Animator>();
        // Unscaled time keeps the pulse running when the game's time scale is slowed or zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    // A round 3D button with its label; it pops open, squashes when pressed, and shrinks away when it closes.
    private static Wheel3DButton Button(Transform parent, string name, string label, Color color, Vector3 position, bool withAdBadge, bool small = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var button = go.AddComponent<Wheel3DButton>();
        var body = new GameObject("Body", go.Transform);
        float width = small ? 3.2f : 4.6f, height = small ? 1.0f : 1.5f;
        // The capsule is laid on its side by the 90 degree turn, so its x scale becomes the height
        // and its y scale the length; half the width suffices for a capsule mesh two units long.
        Primitives.Create(PrimitiveType.Capsule, "Face", body.Transform, color, Vector3.Zero, new Vector3(height, width / 2f, 0.4f), new Vector3(0, 0, 90));
        var text = new GameObject("Label", body.Transform);
        text.Transform.LocalPosition = new Vector3(withAdBadge ? 0.4f : 0f, 0, -0.45f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = label;
        mesh.CharacterSize = small ? 0.5f : 0.72f;
        mesh.Bold = true;
        mesh.Color = color.R + color.G + color.B > 2f ? Palette.Ink : Palette.Cream;
        if (withAdBadge)
            Primitives.Create(PrimitiveType.Cone, "Play", body.Transform, Palette.Cream, new Vector3(-1.45f, 0, -0.45f), new Vector3(0.55f, 0.55f, 0.1f), new Vector3(0, 0, -90));
        // The collider sits on the button's root while the clips scale only Body, so the touch
        // area keeps its size during the pop and the squash.
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, height, 0.8f);
        var animator = go.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = ButtonController();
        go.AddComponent<AnimEventTriggerDetector>();
        go.SetActive(false);
        return button;
    }

    private static AnimatorController ButtonController()
    {
        var controller = new AnimatorController("WheelButton");
        controller.AddTrigger("Open").AddTrigger("Close").AddTrigger("Spin");
        var hidden = controller.AddState("Hidden", Clip.Build("Hidden", 0.1f).Scale("Body", 0f, Vector3.Zero));
        // Overshoots to 1.12 at 0.21 seconds and settles at full size at 0.3.
        var open = controller.AddState("Open", Clip.Build("Open", ButtonSeconds)
            .Scale("Body", 0f, Vector3.Zero).Scale("Body", ButtonSeconds * 0.7f, new Vector3(1.12f)).Scale("Body", ButtonSeconds, Vector3.One));
        var shown = controller.AddState("Shown", Clip.Build("Shown", 1.2f).Loop()
            .Scale("Body", 0f, Vector3.One).Scale("Body", 0.6f, new Vector3(1.04f)).Scale("Body", 1.2f, Vector3.One));
        var spin = controller.AddState("Spin", Clip.Build("Spin", ButtonSeconds)
            .Scale("Body", 0f, Vector3.One).Scale("Body", ButtonSeconds * 0.4f, new Vector3(0.86f)).Scale("Body", ButtonSeconds, Vector3.One));
        // The event fires on the last key, when the body has shrunk to nothing, so whoever handles
        // ClosedEvent can hide the button without cutting the animation short.
        var close = controller.AddState("Close", Clip.Build("Close", ButtonSeconds)
            .Scale("Body", 0f, Vector3.One).Scale("Body", ButtonSeconds, Vector3.Zero).Event(ButtonSeconds, Relay, Wheel3DButton.ClosedEvent));
        controller.BaseLayer.DefaultState = hidden;
        // Hidden reacts only to Open; a button that was never opened has no path to Spin or Close.
        hidden.AddTransition(open).WhenTrigger("Open");
        open.AddTransition(shown).AfterExitTime();
        spin.AddTransition(shown).AfterExitTime();
        // Spin also leads to itself, so a second press restarts the squash, and Close can
        // interrupt the opening or a press.
        foreach (var from in new[] { open, shown, spin })
        {
            from.AddTransition(spin).WhenTrigger("Spin");
            from.AddTransition(close).WhenTrigger("Close");
        }
        // There is no way back to Hidden: a closed button rests at scale zero in Close and reopens
        // from there.
        close.AddTransition(open).WhenTrigger("Open");
        return controller;
    }
}
