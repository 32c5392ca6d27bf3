/*
 * Assembles the whole minigame in code, as templates. Register hands Build to the template
 * registry at startup; Build makes the manager, the office, the canvas and one level template,
 * which the manager later instantiates. Stops drives both halves: Canvas makes one timer for each
 * stop that has a worker, and Level makes the waypoints and workers from the same entries, so
 * their counts agree. The animator controllers use the trigger and bool names that the behaviours
 * set at run time.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>
/// Builds the HighFive template: the office the boss walks through, the productivity bar, one timer a
/// worker and the touch-anywhere area on the canvas, and a level with the boss's path and its workers.
/// </summary>
public static class HighFiveTemplate
{
    /// <summary>
    /// With these amounts two hits out of three win: 0.3 + 0.25 + 0.25 - 0.2 = 0.6, above the
    /// winning 0.5. One hit leaves at most 0.25, which loses.
    /// </summary>
    public const float StartingFill = 0.3f;
    public const float IncreaseAmount = 0.25f;
    public const float DecreaseAmount = 0.2f;
    public const float TimerScale = 1f;

    /// <summary>
    /// One unit before the first stop, the same as the spacing of Stops. A walk takes one second
    /// whatever its length, so equal gaps keep the boss at an even pace.
    /// </summary>
    public static readonly Vector3 BossStart = new(0f, 0f, -2.4f);
    /// <summary>The path: each stop's place, and which side its worker stands on (0 for none).</summary>
    public static readonly ImmutableArray<(Vector3 At, int Side)> Stops =
    [
        (new Vector3(0f, 0f, -1.4f), 1),
        (new Vector3(0f, 0f, -0.4f), 0),
        (new Vector3(0f, 0f, 0.6f), -1),
        (new Vector3(0f, 0f, 1.6f), 1),
    ];
    /// <summary>
    /// Sideways distance from the boss's stop to the worker; the desk stands another 0.75 beyond.
    /// </summary>
    public const float WorkerReach = 0.75f;

    // Camera poses in the boss's space: behind and above while walking, beside him at a worker.
    public static readonly Vector3 ZoomedOutAt = new(0f, 2.3f, -2.4f);
    /// <summary>
    /// Camera and pose nodes are children of the boss, so negative Z is behind him and these angles
    /// turn with him.
    /// </summary>
    public static readonly Vector3 ZoomedOutTurn = new(24f, 0f, 0f);
    /// <summary>
    /// To one side of him, and turned 27 degrees back towards his side so that he stays in the
    /// picture.
    /// </summary>
    public static readonly Vector3 CloseShotAt = new(-1.25f, 1.85f, -1.9f);
    public static readonly Vector3 CloseShotTurn = new(15f, 27f, 0f);

    public const string TapText = "HIGH FIVE!";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.HighFiveMinigame, Build);

    public static HighFiveMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("HighFive");
        var manager = root.AddComponent<HighFiveMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.HighFiveMinigame,
            Lighting = LightingPresets.Morning,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, 3.2f);
        room.GameObject.Name = "Office";
        Canvas(root.Transform, manager);
        // A single template serves any level index, because the manager wraps the index by the
        // number of templates.
        manager._levelTemplates = [Level("Level_a")];
        return manager;
    }

    private static void Canvas(Transform root, HighFiveMinigameManager manager)
    {
        var canvas = Ui.CreateCanvas("HighFiveCanvas", parent: root);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = 1f;
        manager._canvas = canvas;

        // Behind everything: a touch anywhere reaches the input.
        var area = Ui.Image(canvas.Transform, "TouchArea", new Color(1, 1, 1, 0.004f));
        // Made before the other images, so they are drawn over it; they switch RaycastTarget off,
        // so a touch on the panel or a timer still lands here.
        area.RectTransform.Stretch();
        manager._inputController = area.GameObject.AddComponent<HighFiveInputController>();

        var panel = Ui.Image(canvas.Transform, "Productivity", new Color(0.10f, 0.12f, 0.18f, 0.75f), "rounded");
        Ui.Place(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(640, 130));
        panel.RaycastTarget = false;
        var label = Ui.Text(panel.Transform, "Label", "PRODUCTIVITY", 34, KitPalette.Paper);
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        Ui.Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(600, 48));
        var track = Ui.Image(panel.Transform, "Track", KitPalette.Charcoal, "rounded");
        Ui.Place(track.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(580, 48));
        track.RaycastTarget = false;
        var fill = Ui.Image(track.Transform, "Bar", KitPalette.Go);
        // The same inset on all sides keeps the middle of the bar on the middle of the track,
        // where the half mark stands.
        fill.RectTransform.Stretch(5, 5, 5, 5);
        // FillAmount only crops an image of the Filled type; without this the level's tween would
        // change nothing on screen.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = StartingFill;
        fill.RaycastTarget = false;
        // Marks the winning fill. Its place in the middle agrees with
        // HighFiveLevelManager.WinningFill of 0.5, so the two have to change together.
        var half = Ui.Image(track.Transform, "Half", KitPalette.Gold, "white");
        Ui.Place(half.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6, 64));
        half.RaycastTarget = false;
        manager._productivityBar = fill;

        // Three for the present path, whose sides are 1, 0, -1 and 1. The level takes the timers
        // in list order, one for each worker, and would run past the end of the list with fewer.
        int workers = Stops.Count(s => s.Side != 0);
        for (int i = 0; i < workers; i++) manager._tapBehaviours.Add(Timer(canvas.Transform, $"Tap{i}"));
    }

    private static HighFiveTapBehaviour Timer(Transform canvas, string name)
    {
        // The timers share one place on the canvas; this works because they start inactive and the
        // level shows just the one for the current stop.
        var holder = Ui.Place(Ui.Create(name, canvas), new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(340, 340));
        var tap = holder.GameObject.AddComponent<HighFiveTapBehaviour>();
        var circle = Ui.Image(holder.Transform, "Timer", KitPalette.Stop, "circle");
        circle.RectTransform.Stretch();
        circle.RaycastTarget = false;
        // Hand and text are children of the circle and shrink with it: at 0.3 the 340 wide circle
        // appears 102 wide, and at TimerScale it has its full size.
        circle.Transform.LocalScale = Vector3.One * 0.3f;
        var hand = Ui.Image(circle.Transform, "Hand", KitPalette.Paper, "hand");
        Ui.Place(hand.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(140, 140));
        hand.RaycastTarget = false;
        var text = Ui.Text(circle.Transform, "Text", TapText, 52, KitPalette.Paper);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        Ui.Place(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(320, 70));
        text.GameObject.SetActive(false);
        tap._tapTimer = circle;
        tap._text = text;
        tap._targetScale = TimerScale;
        // Stays hidden until the boss reaches the worker and the level activates it; OnTapped
        // hides it again.
        holder.GameObject.SetActive(false);
        return tap;
    }

    // ---- the level ----

    private static HighFiveLevelManager Level(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<HighFiveLevelManager>();
        level._increaseAmount = IncreaseAmount;
        level._decreaseAmount = DecreaseAmount;
        level.BossBehaviour = Boss(root.Transform);
        // One controller is shared by the workers; their different clips come from overrides that
        // each sets on its own animator.
        var workerLooks = WorkerController();
        for (int i = 0; i < Stops.Length; i++)
        {
            var (at, side) = Stops[i];
            // The waypoint looks towards its worker, along +X for side 1 and -X for side -1. With
            // side 0 the rotation is not read.
            var point = KitShapes.Node($"Waypoint{i}", root.Transform, at, Facing(new Vector3(side, 0, 0)));
            var stop = new HighFiveLevelManager.Waypoint { WaypointTransform = point, ContainsWorkerAtReach = side != 0 };
            // The stop at Z 0.6 with side -1 puts its worker at X -0.75, facing +X to the boss.
            if (side != 0) stop.WorkerBehaviour = Worker(root.Transform, i, at + new Vector3(side * WorkerReach, 0, 0), side, workerLooks);
            level._waypoints.Add(stop);
        }
        return level;
    }

    private static HighFiveBossBehaviour Boss(Transform level)
    {
        var look = PersonLook.Casual(40) with { Shirt = KitPalette.Ink, Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop };
        var rig = Person.Build("Boss", level, look);
        rig.Transform.LocalPosition = BossStart;
        rig.Animator.Controller = BossController();
        var boss = rig.GameObject.AddComponent<HighFiveBossBehaviour>();
        boss.Camera = GameCamera.Create(rig.Transform, ZoomedOutAt, ZoomedOutTurn, 55f);
        // The same pose the camera is created with, so the boss's _isZoomedIn, false at the start,
        // is true to the picture.
        boss._camZoomedOut = KitShapes.Node("CamZoomedOut", rig.Transform, ZoomedOutAt, ZoomedOutTurn);
        // Both pose nodes need the camera's own parent, the rig, because the boss copies their
        // local position and angles straight onto the camera.
        boss._camCloseShot = KitShapes.Node("CamCloseShot", rig.Transform, CloseShotAt, CloseShotTurn);
        return boss;
    }

    private static HighFiveWorkerBehaviour Worker(Transform level, int index, Vector3 at, int side, AnimatorController looks)
    {
        // The stop's index makes the seed, so the looks differ but are the same in each build: 3,
        // 17 and 24 for stops 0, 2 and 3.
        var rig = Person.Build($"Worker{index}", level, PersonLook.Casual(index * 7 + 3));
        rig.Transform.LocalPosition = at;
        rig.Transform.LocalEulerAngles = Facing(new Vector3(-side, 0, 0));
        rig.Animator.Controller = looks;
        OfficeProps.Desk(level, at + new Vector3(side * 0.75f, 0, 0), 0.8f, 1.2f);
        var worker = rig.GameObject.AddComponent<HighFiveWorkerBehaviour>();
        worker._animator = rig.Animator;
        // Lists to choose from: Initialize picks one entry of each list for the worker.
        worker._idleAnims = [PersonClips.Get(PersonClips.Idle), PersonClips.Get(PersonClips.LookAround)];
        worker._joyAnims = [PersonClips.Get(PersonClips.Cheer), PersonClips.Get(PersonClips.Celebrate)];
        worker._sadAnims = [PersonClips.Get(PersonClips.Sad), PersonClips.Get(PersonClips.Mope)];
        return worker;
    }

    /// <summary>The turn that faces <paramref name="direction"/>.</summary>
    private static Vector3 Facing(Vector3 direction) => Rotation.ToEuler(Rotation.LookRotation(direction));

    /// <summary>
    /// Links the boss's clips: the Walk bool switches between idle and walk, and the two triggers
    /// interrupt whatever state is playing. After a high five or a sad clip he returns to idle and
    /// stays there, since Walk was set to false on reaching the worker, until FollowNextPath sets
    /// it again.
    /// </summary>
    private static AnimatorController BossController()
    {
        var c = new AnimatorController("Boss");
        var idle = c.AddState("Idle", PersonClips.Get(PersonClips.Idle));
        var walk = c.AddState("Walk", PersonClips.Get(PersonClips.Walk));
        var five = c.AddState("HighFive", PersonClips.Get(PersonClips.HighFive));
        var sad = c.AddState("Sad", PersonClips.Get(PersonClips.Sad));
        c.AddBool(HighFiveBossBehaviour.WalkBool);
        idle.AddTransition(walk).WhenBool(HighFiveBossBehaviour.WalkBool);
        walk.AddTransition(idle).WhenBool(HighFiveBossBehaviour.WalkBool, false);
        c.AddAnyStateTransition(five).WhenTrigger(HighFiveBossBehaviour.HighFiveTrigger).NotToSelf();
        c.AddAnyStateTransition(sad).WhenTrigger(HighFiveBossBehaviour.SadTrigger).NotToSelf();
        five.AddTransition(idle).AfterExitTime();
        sad.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>The workers' states; their idle, joy and sad clips are stand-ins that each worker replaces with clips of its own.</summary>
    private static AnimatorController WorkerController()
    {
        var c = new AnimatorController("Worker");
        // The clip name matters: the worker's Initialize looks for "idle", "joy" and "sad" in
        // lower-cased clip names, so a new name without its word would leave the clip as it is.
        var idle = c.AddState("Idle", Clip.Build("WorkerIdle", 1f).Loop());
        var raise = c.AddState("HandRaise", PersonClips.Get(PersonClips.Wave));
        var five = c.AddState("HighFive", PersonClips.Get(PersonClips.HighFive));
        var joy = c.AddState("Joy", Clip.Build("WorkerJoy", 1f).Loop());
        var sad = c.AddState("Sad", Clip.Build("WorkerSad", 1f).Loop());
        // Raise has no way out of its own, so the worker stays in it until the tap's result sends
        // the next trigger.
        c.AddAnyStateTransition(raise).WhenTrigger(HighFiveWorkerBehaviour.HandRaise).NotToSelf();
        c.AddAnyStateTransition(five).WhenTrigger(HighFiveWorkerBehaviour.HighFive).NotToSelf();
        c.AddAnyStateTransition(sad).WhenTrigger(HighFiveWorkerBehaviour.Sad).NotToSelf();
        // Only a high five leads to joy. Joy and sad loop with no exit, so the worker keeps the
        // mood to the end.
        five.AddTransition(joy).AfterExitTime();
        _ = idle;
        return c;
    }
}
