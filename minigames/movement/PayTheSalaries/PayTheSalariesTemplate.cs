/*
 * Assembles the whole scene of the mini-game in code and wires its components to each other
 * through their internal fields. A startup hook registers Build, which makes the root and manager,
 * then the room, camera rig, screen, employees and guns. The screen comes before the guns because
 * each gun is handed the shared touch input, and the ammo controller from the screen also receives
 * the counter on the rig. Guns, counter and finish sign are built inactive, and the follower
 * disabled, until play switches them on.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>
/// Builds the PayTheSalaries template: an open office whose floor lies below the aim plane (so the aim
/// bounds of -1..1 sweep the people at eye height), three unpaid employees with their pay signs, one money
/// gun per rewarded item in front of the camera rig, and the cash panel at the top of the screen.
/// </summary>
public static class PayTheSalariesTemplate
{
    /// <summary>The floor's height: the aim target and the gun move around y = 0.</summary>
    public const float FloorY = -1.35f;
    public const float Back = 9f;
    public const float EmployeesZ = 4.6f;
    public static readonly Vector3 GunAt = new(0f, -0.3f, 0f);
    /// <summary>
    /// Used both to place the rig at the start and as the follower's offset, so the camera does not
    /// jump when following begins.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.5f, -1.7f);
    public const float CameraPitch = 6f;
    public const int EmployeeLayer = 9;
    /// <summary>
    /// The sign is modelled in large units and shrunk: its frame is 2 * 4.31 + 0.6 = 9.22 wide,
    /// about 1.11 after scaling, which fits the 1.4 between employees.
    /// </summary>
    public const float BarScale = 0.12f;
    /// <summary>
    /// Paying all three employees takes (600 + 800 + 600) / 10 = 200 hits, against 450 steps of
    /// firing.
    /// </summary>
    public const int StartAmmo = 450;
    public const int AmmoMultiplier = 10;

    /// <summary>The employees: where they stand (x) and what each is owed.</summary>
    public static IReadOnlyList<(float X, int Price)> Employees => [(-1.4f, 600), (0f, 800), (1.4f, 600)];

    /// <summary>One gun per rewarded item: the body colour of each.</summary>
    public static IReadOnlyList<Color> GunColors => [KitPalette.Gold, KitPalette.Stop];

    public const string EmployeeName = "Employee";
    public const string GunName = "MoneyGun";
    public const string TouchAreaName = "TouchArea";
    public const string FigureName = "Figure";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.PayTheSalaries, Build);

    public static PayTheSalariesMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("PayTheSalaries");
        var manager = root.AddComponent<PayTheSalariesMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.PayTheSalaries,
            HasRewardedObjects = true,
            Lighting = LightingPresets.Afternoon,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, Back);
        room.LocalPosition = new Vector3(0, FloorY, 0);

        // The rig carries the camera; the follower moves the rig, and the camera's own local position is reset at the end.
        var rig = KitShapes.Node("CameraRig", root.Transform, GunAt + CameraOffset);
        var camera = GameCamera.Create(rig, Vector3.Zero, new Vector3(CameraPitch, 0f, 0f), fieldOfView: 58f);
        var follow = rig.GameObject.AddComponent<MoneyGunCameraFollow>();
        follow.FollowMethod = Movement.Shared.TargetFollower.FollowType.Lerp;
        follow.FollowOffset = CameraOffset;
        // Stays off until CameraFollowSet gives it a target; FinishGame turns it off again.
        follow.Enabled = false;
        manager.Camera = camera;

        var canvas = Canvas(root.Transform, out var input, out var ammo);
        manager.Canvas = canvas;
        manager._gunAmmoController = ammo;
        AmountIndicator(rig, ammo);

        var people = new GameObject("Employees", root.Transform).AddComponent<UpgradableObjectManager>();
        var celebrate = EmployeeController();
        int seed = 40;
        // Arguments are evaluated left to right, so the name uses the seed before it is raised: 40
        // gives Employee1, 42 gives Employee3.
        foreach (var (x, price) in Employees) Employee(people.Transform, $"{EmployeeName}{seed - 39}", x, price, seed++, celebrate);
        manager._upgradableObjectManager = people;
        var sign = PaidSign(root.Transform);
        people._openOnFinishObject1 = sign;

        // The list index is the rewarded item's index, so the order of GunColors decides which gun
        // a selected item brings into play.
        for (int i = 0; i < GunColors.Count; i++)
        {
            var gun = Gun(root.Transform, i, GunColors[i], input, follow);
            manager._controllers.Add(gun);
        }
        return manager;
    }

    // ---- the employees ----

    private static void Employee(Transform parent, string name, float x, int price, int seed, AnimatorController controller)
    {
        // The spray collides with this layer only, so an employee on another layer would not be
        // paid.
        var go = new GameObject(name, parent) { Layer = EmployeeLayer };
        go.Transform.LocalPosition = new Vector3(x, FloorY, EmployeesZ);
        go.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var employee = go.AddComponent<UpgradableObject>();
        employee._price = price;
        employee._collider = KitShapes.Collider(go, new Vector3(0, Person.Height / 2f, 0), new Vector3(0.8f, Person.Height, 0.5f));

        // The figure has its own node because the hit shake scales it; scaling the employee itself
        // would also shake the collider and the pay sign.
        var figure = KitShapes.Node(FigureName, go.Transform);
        var person = Person.Build("Person", figure, PersonLook.Casual(seed) with { Tie = seed % 2 == 0 ? KitPalette.Ink : null });
        person.Animator.Controller = controller;
        employee._poorObject = figure.GameObject;
        employee._animator = person.Animator;

        var love = new GameObject("Love", go.Transform);
        love.Transform.LocalPosition = new Vector3(0, 1.95f, 0);
        love.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        var ps = love.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.ShapeAngle = 30f;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new FloatRange(0.6f, 1.1f);
        ps.StartSize = new FloatRange(0.08f, 0.14f);
        ps.StartLifetime = new FloatRange(0.6f, 0.9f);
        ps.StartColor = new Color(0.95f, 0.40f, 0.55f);
        ps.EndColor = new Color(0.95f, 0.40f, 0.55f, 0f);
        ps.SimulationSpace = ParticleSpace.World;
        employee._loveParticle = ps;

        PayBar(go.Transform, employee, price);
    }

    /// <summary>
    /// The pay sign over the head: a window on the left where the green fill shows as the cover slides right
    /// (the cover is the mask, from x = 0 empty to 4.31 full) behind the right wing, which shows the price.
    /// </summary>
    private static void PayBar(Transform employee, UpgradableObject target, int price)
    {
        var bar = new GameObject("PayBar", employee);
        bar.Transform.LocalPosition = new Vector3(0, 2.15f, 0);
        // Turned back to face the camera.
        bar.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        bar.Transform.LocalScale = Vector3.One * BarScale;
        var b = bar.Transform;
        // The window is as wide as the mask's travel, so moving the mask by w uncovers the fill
        // completely.
        const float w = UpgradableObject.FullMaskX;
        // Shifted left by w so that the seam between window and wing sits at the sign's centre,
        // over the head.
        var body = KitShapes.Node("Body", b, new Vector3(-w, 0, 0));
        KitShapes.Box("Fill", body, KitPalette.Go, new Vector3(w / 2f, 0, 0.02f), new Vector3(w, 0.9f, 0.05f));
        var mask = KitShapes.Node("Mask", body);
        // At mask x = w the cover spans w to 2w, fully behind the wing, which spans w to 2w + 0.3.
        // After the two half turns -z faces the camera, so the layers run from fill (0.02) through
        // cover (-0.03) and frame (-0.08) to price (-0.12), nearest last.
        KitShapes.Box("Cover", mask, KitPalette.Charcoal, new Vector3(w / 2f, 0, -0.03f), new Vector3(w, 0.9f, 0.05f));
        // The frame: strips above and below, a cap at the left, and the wide right wing the cover slides under.
        var frame = KitPalette.Paper;
        KitShapes.Box("Top", body, frame, new Vector3(w, 0.6f, -0.08f), new Vector3(2f * w + 0.6f, 0.3f, 0.05f));
        KitShapes.Box("Bottom", body, frame, new Vector3(w, -0.6f, -0.08f), new Vector3(2f * w + 0.6f, 0.3f, 0.05f));
        KitShapes.Box("Cap", body, frame, new Vector3(-0.15f, 0, -0.08f), new Vector3(0.3f, 0.9f, 0.05f));
        KitShapes.Box("Wing", body, frame, new Vector3(w * 1.5f + 0.15f, 0, -0.08f), new Vector3(w + 0.3f, 0.9f, 0.05f));
        KitShapes.Label("Price", body, $"${price}", KitPalette.MoneyInk, new Vector3(w * 1.5f + 0.15f, 0, -0.12f), 0.7f, bold: true);
        target._maskTransform = mask;
        var animator = bar.AddComponent<Animator>();
        // The clips write the sign's own scale, so the shown size has to be BarScale; a scale of
        // one would blow the sign up about eight times. No enter trigger is given, since the sign
        // is visible from the start.
        animator.Controller = PopController("PayBar", Vector3.One * BarScale, null, UpgradableObject.BarExit);
        target._uiAnimator = animator;
    }

    private static GameObject PaidSign(Transform root)
    {
        var sign = KitShapes.Node("PaidSign", root, new Vector3(0, 1.35f, EmployeesZ + 0.5f));
        KitShapes.Box("Board", sign, KitPalette.Go, Vector3.Zero, new Vector3(2.6f, 0.55f, 0.05f));
        KitShapes.Label("Text", sign, "PAYDAY!", KitPalette.Paper, new Vector3(0, 0, -0.04f), 0.4f, bold: true);
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    /// <summary>
    /// One controller serves all employees. Buy leads back to Waiting, so a later hit can play the
    /// surprise again, while Bought names no state to return to.
    /// </summary>
    private static AnimatorController EmployeeController() => PersonStates.Controller("Employee",
        new PersonState("Waiting", PersonClips.Mope),
        new PersonState("Buy", PersonClips.Surprised, UpgradableObject.Buy, "Waiting"),
        new PersonState("Bought", PersonClips.Celebrate, UpgradableObject.Bought));

    // ---- the guns ----

    private static MoneyGunController Gun(Transform root, int index, Color body, MoneyGunInputManager input, MoneyGunCameraFollow follow)
    {
        var go = new GameObject($"{GunName}{index}", root);
        var gun = go.AddComponent<MoneyGunController>();
        gun._inputManager = input;
        gun._cameraFollow = follow;
        // Target and model are siblings starting at the same point: drags move the target, and the
        // model chases it. As a child of the model, the target would be carried along by its own
        // pursuer.
        gun._targetPosWithoutLerp = KitShapes.Node("AimTarget", go.Transform, GunAt);

        var model = KitShapes.Node("Model", go.Transform, GunAt);
        var m = KitShapes.Node("Shape", model, new Vector3(0, -0.04f, 0));
        m.LocalScale = Vector3.One * 0.75f;
        KitShapes.Box("Body", m, body, new Vector3(0, 0, 0.05f), new Vector3(0.16f, 0.14f, 0.36f));
        KitShapes.Box("Hopper", m, KitPalette.Glass, new Vector3(0, 0.12f, 0.02f), new Vector3(0.12f, 0.1f, 0.2f));
        OfficeProps.MoneyStack(m, new Vector3(0, 0.08f, 0.02f), 6).Transform.LocalScale = Vector3.One * 0.7f;
        KitShapes.Box("Muzzle", m, KitPalette.Charcoal, new Vector3(0, 0, 0.26f), new Vector3(0.12f, 0.05f, 0.06f));
        KitShapes.Box("Grip", m, KitPalette.Charcoal, new Vector3(0, -0.12f, -0.06f), new Vector3(0.07f, 0.16f, 0.08f), new Vector3(-15f, 0, 0));
        KitShapes.Box("Trigger", m, KitPalette.Steel, new Vector3(0, -0.08f, 0.01f), new Vector3(0.02f, 0.05f, 0.02f));
        gun.CharacterModel = model.GameObject;

        gun.ParticleSystem = Spray(model);
        // HandleRewardedObject activates only the selected gun.
        go.SetActive(false);
        return gun;
    }

    /// <summary>The cash left, shown just above the gun while it fires.</summary>
    private static void AmountIndicator(Transform rig, GunAmmoController ammo)
    {
        // Hung on the rig, so it moves with the camera. With the rig at its offset from the aim
        // target, the counter sits 0.2 right of the target, 0.2 above it and 0.5 closer to the
        // camera.
        var counter = new GameObject("Amount", rig);
        counter.Transform.LocalPosition = new Vector3(0.2f, -0.3f, 1.2f);
        var animator = counter.AddComponent<Animator>();
        animator.Controller = PopController("Amount", Vector3.One, GunAmmoController.Enter, GunAmmoController.Exit);
        KitShapes.Box("Plate", counter.Transform, KitPalette.Charcoal, new Vector3(0, 0, 0.01f), new Vector3(0.13f, 0.04f, 0.01f));
        ammo._amountText = KitShapes.Label("Text", counter.Transform, "", KitPalette.Money, Vector3.Zero, 0.025f, bold: true);
        ammo._amountAnimator = animator;
        counter.SetActive(false);
    }

    private static ParticleSystem Spray(Transform model)
    {
        var go = new GameObject("Spray", model);
        go.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionEnabled = false;
        ps.RateOverTime = 45f;
        ps.ShapeAngle = 5f;
        ps.ShapeRadius = 0.03f;
        ps.StartSpeed = new FloatRange(9f, 11f);
        ps.StartSize = new FloatRange(0.16f, 0.2f);
        // Even the slowest note covers 9 * 1.1 = 9.9 units, well over the 4.3 from the spray's
        // starting point to the employees.
        ps.StartLifetime = 1.1f;
        ps.StartColor = KitPalette.Money;
        ps.GravityModifier = 0.25f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.CollisionEnabled = true;
        // A note disappears at its first strike, so it cannot be counted again on its way through.
        ps.DieOnCollision = true;
        // A bit mask, not a layer number: 1 << 9 = 512 selects layer 9.
        ps.CollidesWith = 1 << EmployeeLayer;
        // Has to sit on the particle system's own object to receive its collision reports.
        go.AddComponent<MoneyParticleSystem>();
        return ps;
    }

    // ---- the screen ----

    private static Canvas Canvas(Transform root, out MoneyGunInputManager input, out GunAmmoController ammo)
    {
        var canvas = Ui.CreateCanvas("Canvas", parent: root);
        // A clear, full-screen image: it shows nothing but gives touches something to land on,
        // wherever the finger is.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        input = area.GameObject.AddComponent<MoneyGunInputManager>();

        var panel = Ui.Create("AmmoPanel", canvas.Transform);
        Ui.Place(panel, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(640, 110));
        ammo = panel.GameObject.AddComponent<GunAmmoController>();
        ammo._startAmmo = StartAmmo;
        ammo._uiAmmoMultiplier = AmmoMultiplier;
        var animator = panel.GameObject.AddComponent<Animator>();
        // With hidden set the panel starts at scale zero; Init then sets Enter and it pops in.
        animator.Controller = PopController("AmmoPanel", Vector3.One, GunAmmoController.Enter, GunAmmoController.Exit, hidden: true);
        ammo._uiAnimator = animator;
        var back = Ui.Image(panel.Transform, "Back", KitPalette.Charcoal, "rounded");
        back.RectTransform.Stretch();
        // Touches on the panel's background pass through to the touch area beneath, so they still
        // aim and fire.
        back.RaycastTarget = false;
        var icon = Ui.Text(panel.Transform, "Label", "CASH", 40, KitPalette.Money);
        Ui.Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(130, 80));
        var track = Ui.Image(panel.Transform, "Track", KitPalette.Steel, "rounded");
        Ui.Place(track.RectTransform, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(450, 56));
        track.RaycastTarget = false;
        var fill = Ui.Image(track.Transform, "Fill", KitPalette.Money, "rounded");
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        ammo._countdownImage = fill;
        return canvas;
    }

    /// <summary>A pop in on <paramref name="enter"/> (or shown from the start) and a pop out on <paramref name="exit"/>.</summary>
    private static AnimatorController PopController(string name, Vector3 shown, string? enter, string exit, bool hidden = false)
    {
        var c = new AnimatorController(name);
        // No transition leads here; it is the first state added and the one the animator begins
        // in.
        var rest = c.AddState("Shown", Clip.Build(name + "Rest", 0.1f).Scale("", 0f, hidden ? Vector3.Zero : shown));
        var popIn = c.AddState("Enter", Clip.Build(name + "Enter", 0.25f).Scale("", 0f, Vector3.Zero).Scale("", 0.25f, shown, Ease.OutBack));
        var popOut = c.AddState("Exit", Clip.Build(name + "Exit", 0.25f).Scale("", 0f, shown).Scale("", 0.25f, Vector3.Zero, Ease.InBack));
        var gone = c.AddState("Gone", Clip.Build(name + "Gone", 0.1f).Scale("", 0f, Vector3.Zero));
        // Separate from Shown because that state holds scale zero when hidden is set, and the pop
        // in has to end at full size.
        var stay = c.AddState("Stay", Clip.Build(name + "Stay", 0.1f).Scale("", 0f, shown));
        // Leaving from any state lets an exit interrupt a pop in, and the reverse; NotToSelf keeps
        // a repeated trigger from restarting a pop already playing.
        if (enter != null) c.AddAnyStateTransition(popIn).WhenTrigger(enter).NotToSelf();
        c.AddAnyStateTransition(popOut).WhenTrigger(exit).NotToSelf();
        popIn.AddTransition(stay).AfterExitTime();
        popOut.AddTransition(gone).AfterExitTime();
        _ = rest;
        return c;
    }
}
