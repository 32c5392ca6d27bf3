/*
 * Assembles the MakeThemWork minigame in code: an office with three desks and their workers, the
 * boss with the camera attached, and the work bar. Register hands Build to the template registry
 * at startup, and Build wires the parts into the manager and gameplay components. Level turns the
 * Desks table into stages, each joining a worker, the objects that can be taken and the boss's
 * stopping point. The boss is driven through two animators: one turns his body, and events in its
 * clips tell the figure's own animator to walk or point.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.MakeThemWork;

/// <summary>
/// Builds the MakeThemWork template: a row of desks along the office hall, a distracted worker at each with a
/// distraction, tools and odds and ends on the desk; the boss who walks the hall with the camera over his
/// shoulder; and the work bar on the game's canvas.
/// </summary>
public static class MakeThemWorkTemplate
{
    /// <summary>
    /// Measured between desk centres, so desks 1.3 wide leave a gap of 1.1.
    /// </summary>
    public const float DeskSpacing = 2.4f;
    public const float DeskWidth = 1.3f, DeskDepth = 0.7f;
    public const float Top = OfficeProps.DeskHeight;
    /// <summary>
    /// Just short of the first stop: that desk's centre is at x -2.4, and StopOffset puts the stop
    /// at -3.1.
    /// </summary>
    public static readonly Vector3 BossStart = new(-3.3f, 0f, -0.9f);
    /// <summary>Where the boss stands for a desk, from the desk's centre: at its front left.</summary>
    public static readonly Vector3 StopOffset = new(-0.7f, 0f, -0.75f);
    /// <summary>The camera rides with the boss, behind his shoulder, centred on the desk when he stops.</summary>
    public static readonly Vector3 CameraOffset = new(0.7f, 2.66f, -1.45f);
    /// <summary>
    /// At a stop, StopOffset and CameraOffset add up to (0, 2.66, -2.2) from the desk's centre.
    /// Their X values cancel, which centres the desk, so a change to one needs the opposite change
    /// to the other.
    /// </summary>
    public const float CameraPitch = 35f;
    public const float CameraFieldOfView = 50f;

    /// <summary>
    /// Hud copies both effects into the UI component, so the bar is tuned here.
    /// </summary>
    public const float PositiveEffect = 0.15f;
    public const float NegativeEffect = 0.2f;

    public const string BodyName = "Body";
    /// <summary>
    /// These two names do double duty: they are triggers in the figure's controller and the text
    /// carried by the events in the boss's turning clips.
    /// </summary>
    public const string WalkTrigger = "Walk";
    public const string StandTrigger = "Stand";

    /// <summary>An object on a desk: what it is, what taking it does, where it lies (x, z from the desk's centre).</summary>
    public sealed record Item(string Name, ClickableObjectEffect Effect, float X, float Z);

    /// <summary>The desks of the level, in play order: the first item of each is the distraction.</summary>
    public static ImmutableArray<ImmutableArray<Item>> Desks =>
    [
        [
            new("GameConsole", ClickableObjectEffect.Harmful, 0.02f, -0.12f),
            new("Keyboard", ClickableObjectEffect.Useful, -0.38f, 0.08f),
            new("Folder", ClickableObjectEffect.Useful, 0.42f, 0.02f),
            new("Cup", ClickableObjectEffect.None, 0.2f, 0.18f),
        ],
        [
            new("Comic", ClickableObjectEffect.Harmful, -0.3f, -0.1f),
            new("Calculator", ClickableObjectEffect.Useful, 0.1f, -0.05f),
            new("Documents", ClickableObjectEffect.Useful, 0.42f, 0f),
            new("Plant", ClickableObjectEffect.None, -0.45f, 0.2f),
            new("Laptop", ClickableObjectEffect.Useful, 0.05f, 0.2f),
        ],
        [
            new("RubberDuck", ClickableObjectEffect.Harmful, 0.35f, -0.12f),
            new("Keyboard", ClickableObjectEffect.Useful, -0.05f, 0.05f),
            new("Phone", ClickableObjectEffect.Useful, -0.42f, -0.05f),
            new("PhotoFrame", ClickableObjectEffect.None, 0.4f, 0.2f),
        ],
    ];

    /// <summary>
    /// Hands over the method itself before the scene loads, so the registry can call for the build.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.MakeThemWork, Build);

    /// <summary>
    /// The boss must come before the camera, which is his child, and the gameplay component before
    /// the boss, bar and level, which are stored in it or placed under it.
    /// </summary>
    public static MakeThemWork_Minigame Build()
    {
        var root = GameObject.CreateTemplate("MakeThemWork");
        var manager = root.AddComponent<MakeThemWork_Minigame>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.MakeThemWork, Lighting = LightingPresets.Afternoon });
        OfficeRooms.OpenOffice(root.Transform, 4.5f);

        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<MakeThemWork_Gameplay>();
        manager._gameplay = gameplay;
        var boss = Boss(root.Transform);
        gameplay._boss = boss;
        // Hangs on the outer Boss object and not on Body, so the camera follows his walk but does
        // not swing round when he turns to a desk.
        manager._miniGameCamera = GameCamera.Create(boss.Transform, CameraOffset, new Vector3(CameraPitch, 0f, 0f), CameraFieldOfView);
        (manager._miniGameCanvas, gameplay._ui) = Hud(root.Transform);
        // The level is built in place under the gameplay object, so it is part of this template
        // and not a separate one.
        gameplay._levels = [Level(gameplay.Transform, "Level_a")];
        return manager;
    }

    // ---- the level: desks standing in the scene ----

    private static MakeThemWork_Level Level(Transform gameplay, string name)
    {
        var go = new GameObject(name, gameplay);
        var level = go.AddComponent<MakeThemWork_Level>();
        var worker = WorkerController();
        // Read once into a local because the property builds new arrays on each access.
        var desks = Desks;
        for (int i = 0; i < desks.Length; i++)
        {
            // Puts the middle desk at 0 and the others at -2.4 and 2.4. The 1 centres a row of
            // three only; a fourth desk would stand at 4.8 and leave the row off centre.
            var at = new Vector3((i - 1) * DeskSpacing, 0f, 0f);
            level._stages.Add(Desk(go.Transform, $"Desk{i + 1}", at, desks[i], i, worker));
        }
        return level;
    }

    /// <summary>
    /// Everything belonging to a stage is a child of the desk, so positions are measured from its
    /// centre and moving the desk moves the worker, the objects and the boss's stop with it. The
    /// index only picks the worker's look.
    /// </summary>
    private static Stages Desk(Transform level, string name, Vector3 at, ImmutableArray<Item> items, int index, AnimatorController workerController)
    {
        var desk = OfficeProps.Desk(level, at, DeskWidth, DeskDepth, KitPalette.Oak);
        desk.Name = name;
        OfficeProps.Chair(desk.Transform, new Vector3(0, 0, 0.62f), 180f);
        var stop = KitShapes.Node("BossStopPoint", desk.Transform, StopOffset);

        var workerGo = new GameObject("Worker", desk.Transform);
        workerGo.Transform.LocalPosition = new Vector3(0, 0, 0.55f);
        // Turned to face -Z, the side where the boss stops and the camera looks from.
        workerGo.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var worker = workerGo.AddComponent<MakeThemWork_Worker>();
        var person = Person.Build("Person", workerGo.Transform, PersonLook.Casual(31 + index));
        person.Animator.Controller = workerController;
        worker._workerAnimator = person.Animator;

        // Filled in the order of the items, so the distraction stays first, as in the Desks table.
        var clickables = new List<MakeThemWork_ClickableObject>();
        foreach (var item in items)
        {
            var thing = Thing(desk.Transform, item.Name, new Vector3(item.X, Top, item.Z));
            var clickable = thing.AddComponent<MakeThemWork_ClickableObject>();
            clickable._effect = item.Effect;
            clickables.Add(clickable);
        }
        return new Stages { _worker = worker, _clickableObjects = clickables, _bossStopPoint = stop };
    }

    /// <summary>A desk object, with a collider a finger can find (at least 0.16 across).</summary>
    private static GameObject Thing(Transform desk, string name, Vector3 at)
    {
        // Builds the object by name, either from the shared office props or from Model, then
        // replaces its colliders with a single box. A name that neither knows still yields an
        // object that can be tapped but has nothing to see.
        GameObject go;
        switch (name)
        {
            case "Keyboard": go = OfficeProps.Keyboard(desk, at); break;
            case "Folder": go = OfficeProps.Folder(desk, at, 15f); break;
            case "Cup": go = OfficeProps.Cup(desk, at); break;
            case "Plant": go = OfficeProps.Plant(desk, at, 0.4f); break;
            case "Phone": go = OfficeProps.Phone(desk, at, 160f); break;
            // The second sheet is a child of the first, so taking the documents takes both. Its
            // position is relative to that sheet, 0.003 higher so that the two do not coincide.
            case "Documents": go = OfficeProps.Paper(desk, at, -10f); OfficeProps.Paper(go.Transform, new Vector3(0.01f, 0.003f, 0.02f), 8f); break;
            default:
                go = new GameObject(name, desk);
                go.Transform.LocalPosition = at;
                Model(go.Transform, name);
                break;
        }
        // Set after the switch so that objects from the prop helpers also carry the name used in
        // the Desks table.
        go.Name = name;
        // The prop's own collider gives way to one sized for a finger.
        foreach (var c in go.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        // The new box is added after the loop above, which would otherwise switch it off too. It
        // stands on the desk, centred at half the model's height, and small sides are raised to a
        // minimum: a cup of 0.1 by 0.12 by 0.1 gets 0.16 by 0.12 by 0.16.
        var size = ModelSize(name);
        KitShapes.Collider(go, new Vector3(0, size.Y / 2f, 0), new Vector3(Math.Max(size.X, 0.16f), Math.Max(size.Y, 0.08f), Math.Max(size.Z, 0.16f)));
        return go;
    }

    /// <summary>
    /// Sizes kept by hand and used only for the colliders, so a change to a model's shape must be
    /// repeated here. Names without a line of their own, such as Folder or Comic, share the last
    /// size.
    /// </summary>
    private static Vector3 ModelSize(string name) => name switch
    {
        "Keyboard" => new Vector3(0.75f, 0.04f, 0.16f),
        "Plant" => new Vector3(0.16f, 0.3f, 0.16f),
        "Laptop" => new Vector3(0.32f, 0.2f, 0.22f),
        "PhotoFrame" => new Vector3(0.16f, 0.16f, 0.1f),
        "Cup" => new Vector3(0.1f, 0.12f, 0.1f),
        _ => new Vector3(0.22f, 0.06f, 0.2f),
    };

    /// <summary>
    /// Adds the parts of the objects that have no ready-made prop. Heights are measured from the
    /// desk top, where y is 0, so parts are raised to rest on it or on each other.
    /// </summary>
    private static void Model(Transform at, string name)
    {
        switch (name)
        {
            case "GameConsole":
                KitShapes.Box("Body", at, KitPalette.Stop, new Vector3(0, 0.015f, 0), new Vector3(0.2f, 0.03f, 0.09f));
                KitShapes.Box("Screen", at, KitPalette.Shirts[2], new Vector3(0, 0.031f, 0), new Vector3(0.08f, 0.003f, 0.06f));
                KitShapes.Sphere("Stick", at, KitPalette.Charcoal, new Vector3(-0.07f, 0.035f, 0), new Vector3(0.025f, 0.015f, 0.025f));
                KitShapes.Sphere("ButtonA", at, KitPalette.Gold, new Vector3(0.07f, 0.034f, 0.01f), new Vector3(0.015f, 0.01f, 0.015f));
                KitShapes.Sphere("ButtonB", at, KitPalette.Go, new Vector3(0.08f, 0.034f, -0.015f), new Vector3(0.015f, 0.01f, 0.015f));
                break;
            case "Comic":
                // The two halves tilt by 4 degrees in opposite directions, so the comic looks open
                // at the fold.
                KitShapes.Box("Left", at, KitPalette.Shirts[5], new Vector3(-0.06f, 0.004f, 0), new Vector3(0.12f, 0.006f, 0.17f), new Vector3(0, 0, 4f));
                KitShapes.Box("Right", at, KitPalette.Gold, new Vector3(0.06f, 0.004f, 0), new Vector3(0.12f, 0.006f, 0.17f), new Vector3(0, 0, -4f));
                KitShapes.Box("Panel", at, KitPalette.Stop, new Vector3(0.06f, 0.009f, 0.03f), new Vector3(0.09f, 0.002f, 0.06f));
                KitShapes.Box("Bubble", at, KitPalette.Paper, new Vector3(-0.06f, 0.009f, -0.03f), new Vector3(0.08f, 0.002f, 0.05f));
                break;
            case "RubberDuck":
                KitShapes.Sphere("Body", at, KitPalette.Gold, new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.08f, 0.12f));
                KitShapes.Sphere("Head", at, KitPalette.Gold, new Vector3(0, 0.1f, -0.03f), new Vector3(0.065f, 0.065f, 0.065f));
                KitShapes.Box("Beak", at, KitPalette.Terracotta, new Vector3(0, 0.095f, -0.07f), new Vector3(0.03f, 0.012f, 0.03f));
                break;
            case "Calculator":
                KitShapes.Box("Body", at, KitPalette.Charcoal, new Vector3(0, 0.01f, 0), new Vector3(0.1f, 0.02f, 0.15f), new Vector3(0, 12f, 0));
                KitShapes.Box("Display", at, KitPalette.Go, new Vector3(0, 0.021f, 0.04f), new Vector3(0.08f, 0.003f, 0.035f), new Vector3(0, 12f, 0));
                KitShapes.Box("Keys", at, KitPalette.Plastic, new Vector3(0, 0.021f, -0.02f), new Vector3(0.08f, 0.003f, 0.07f), new Vector3(0, 12f, 0));
                break;
            case "Laptop":
                KitShapes.Box("Base", at, KitPalette.Aluminium, new Vector3(0, 0.01f, 0), new Vector3(0.3f, 0.02f, 0.2f));
                // Stands at the back edge of the base and leans 15 degrees.
                KitShapes.Box("Lid", at, KitPalette.Aluminium, new Vector3(0, 0.11f, 0.1f), new Vector3(0.3f, 0.2f, 0.012f), new Vector3(-15f, 0, 0));
                break;
            case "PhotoFrame":
                KitShapes.Box("Frame", at, KitPalette.Walnut, new Vector3(0, 0.07f, 0), new Vector3(0.13f, 0.14f, 0.015f), new Vector3(-12f, 0, 0));
                KitShapes.Box("Photo", at, KitPalette.Shirts[2], new Vector3(0, 0.07f, -0.009f), new Vector3(0.1f, 0.11f, 0.002f), new Vector3(-12f, 0, 0));
                break;
        }
    }

    // ---- the boss ----

    private static MakeThemWork_Boss Boss(Transform root)
    {
        // Three nested objects share the motion: the outer one is placed in the hall, Body turns,
        // and the figure moves its limbs. Keeping them apart lets him walk and turn without one
        // animation overwriting another.
        var go = new GameObject("Boss", root);
        go.Transform.LocalPosition = BossStart;
        var boss = go.AddComponent<MakeThemWork_Boss>();
        // Starts facing along the hall, the same 90 degrees that the default Walking state keys.
        var body = KitShapes.Node(BodyName, go.Transform, Vector3.Zero, new Vector3(0, 90f, 0));
        var figure = Person.Build("Person", body, new PersonLook
        {
            Body = BodyShape.Broad, HairStyle = HairStyle.Bald, Skin = KitPalette.Skins[2], Shirt = KitPalette.Shirts[1], Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop,
        });
        // Point names Idle as its follower, so the boss points once on arrival and then stands;
        // Idle itself has no trigger.
        figure.Animator.Controller = PersonStates.Controller("BossFigure",
            new PersonState("Walk", PersonClips.Walk, WalkTrigger),
            new PersonState("Point", PersonClips.Point, StandTrigger, "Idle"),
            new PersonState("Idle", PersonClips.Idle));
        // Sits on Body beside the animator whose clips raise the events, and holds the figure's
        // animator so that it can pass the triggers on.
        body.GameObject.AddComponent<MakeThemWork_BossStride>()._figure = figure.Animator;
        var animator = body.GameObject.AddComponent<Animator>();
        animator.Controller = BossController();
        boss._bossAnimator = animator;
        return boss;
    }

    /// <summary>Turns the boss to walk the hall (+X) or to face the desk (+Z), and has the figure walk or point.</summary>
    private static AnimatorController BossController()
    {
        var c = new AnimatorController("Boss");
        // The event is at time 0, so the figure starts walking as the turn begins and not after
        // it.
        var hall = c.AddState("Hall", Clip.Build("TurnHall", 0.3f)
            .Rotation("", 0f, Vector3.Zero).Rotation("", 0.3f, new Vector3(0, 90f, 0), Ease.OutQuad)
            .Event(0f, MakeThemWork_BossStride.Method, WalkTrigger));
        var desk = c.AddState("Desk", Clip.Build("TurnDesk", 0.3f)
            .Rotation("", 0f, new Vector3(0, 90f, 0)).Rotation("", 0.3f, Vector3.Zero, Ease.OutQuad)
            .Event(0f, MakeThemWork_BossStride.Method, StandTrigger));
        // NotToSelf matters because each turn starts from the opposite direction: a repeated
        // trigger would otherwise snap the boss back and turn him again.
        c.AddAnyStateTransition(hall).WhenTrigger(MakeThemWork_Boss.TurnHall).NotToSelf();
        c.AddAnyStateTransition(desk).WhenTrigger(MakeThemWork_Boss.TurnDesk).NotToSelf();
        // Added last, so it is made the default explicitly. It faces the boss down the hall and
        // sets the figure walking before any trigger has been sent.
        c.BaseLayer.DefaultState = c.AddState("Walking", Clip.Build("Walking", 0.1f)
            .Rotation("", 0f, new Vector3(0, 90f, 0)).Event(0f, MakeThemWork_BossStride.Method, WalkTrigger));
        return c;
    }

    /// <summary>
    /// Distracted has no trigger and no state leads to it, so a worker who has left it does not
    /// return. CanNotWork shakes the head once and passes to Mope, while Work has no follower.
    /// </summary>
    private static AnimatorController WorkerController() => PersonStates.Controller("Worker",
        new PersonState("Distracted", PersonClips.Sit),
        new PersonState("Work", PersonClips.Type, MakeThemWork_Worker.BackToWork),
        new PersonState("CanNotWork", PersonClips.ShakeHead, MakeThemWork_Worker.CanNotWork, "Mope"),
        new PersonState("Mope", PersonClips.Mope));

    // ---- the work bar ----

    private static (Canvas, MakeThemWork_UI) Hud(Transform root)
    {
        // Builds the bar and its UI component together and returns both, because Build stores the
        // canvas in the manager and the component in the gameplay object.
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root);
        var ui = canvas.GameObject.AddComponent<MakeThemWork_UI>();
        ui._positiveEffect = PositiveEffect;
        ui._negativeEffect = NegativeEffect;
        ui._redColor = KitPalette.Stop;
        ui._greenColor = KitPalette.Go;

        var back = Ui.Image(canvas.Transform, "BarBack", KitPalette.Ink with { A = 0.85f }, "rounded");
        Ui.Place(back.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 320), new Vector2(860, 100));
        var fill = Ui.Image(back.Transform, "BarFill", KitPalette.Go, "white", ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        // Takes the starting amount from the UI class, so the bar's picture and its logic begin at
        // the same value.
        fill.FillAmount = MakeThemWork_UI.Middle;
        Ui.Place(fill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 64));
        ui._filledImage = fill;
        // Created after the fill so that it is drawn over it. At 88 high against the fill's 64 it
        // sticks out by 12 at each end and stays visible whatever the fill.
        var middle = Ui.Image(back.Transform, "Middle", KitPalette.Paper, "white");
        Ui.Place(middle.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 88));
        var label = Ui.Text(back.Transform, "Label", "WORK", 36, KitPalette.Paper);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, 24), new Vector2(400, 40));
        // Stops the bar from catching clicks meant for the objects on the desks. It must follow
        // the last graphic, since only those already created are changed.
        foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return (canvas, ui);
    }
}
