/*
 * Builds the minigame in code: Register hands Build to the template registry, and Build makes the
 * room, camera, touch area, HUD and one level template per plan. Play then advances through clip
 * events that call methods by name. The camera's intro ends in ActivateBossInput, which triggers
 * the boss's ShowHand state, and the end of that clip calls ActivateInput, from which point
 * touches count. Clip tracks also find their objects by name, so a renamed hand or camera must be
 * renamed in its clips too.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

/// <summary>
/// Builds the CheckingWorkers template: the boss's view from a dark passage through a doorway into an
/// office where workers sit with their backs to him, his hands at the bottom of the view, the bar of work
/// done and the hint sign, and the levels. The view looks along -X; the doorway wall stands at x = 2.6.
/// </summary>
public static class CheckingWorkersTemplate
{
    public const float WallX = 2.6f;
    /// <summary>
    /// Smaller x is further into the office: the intro starts 1.5 behind the wall and stops 0.7
    /// behind it, and a press carries the view 0.6 past it. ZoomedOutX is both the intro's end and
    /// the place a release returns to, so the two agree.
    /// </summary>
    public const float ZoomedOutX = 3.3f, ZoomedInX = 2.0f, IntroFromX = 4.1f;
    public const float EyeHeight = 1.8f;
    /// <summary>The boss looks down over the chair backs at the desks.</summary>
    public const float Pitch = 14f;
    /// <summary>
    /// Time for a press to step out; the boss halves it for the way back, giving 0.25 seconds.
    /// </summary>
    public const float ZoomSeconds = 0.5f;
    public const float IntroSeconds = 1.0f;
    /// <summary>
    /// Puts the workers 2.7 ahead of the stepped-out camera (2.0 + 0.7).
    /// </summary>
    public const float WorkerX = -0.7f;
    public const float FillOffset = 0.0005f;
    public const int EndScore = 50;

    public const string CameraIntroState = "Intro";
    public const string TouchAreaName = "TouchArea";

    /// <summary>A level: where the workers sit, and how long they take to crack.</summary>
    public sealed record LevelPlan(ImmutableArray<float> WorkerZ, float WorkMin, float WorkMax, float MadMin, float MadMax);

    /// <summary>
    /// One level template is built per entry, in this order. The manager picks by level index
    /// modulo the count, so with two plans index 2 plays the first again. The second plan is
    /// harder: four workers instead of three, and shorter times throughout.
    /// </summary>
    public static readonly ImmutableArray<LevelPlan> Plans =
    [
        new([-0.85f, 0f, 0.85f], 3f, 4f, 1.5f, 2.5f),
        new([-0.9f, -0.3f, 0.3f, 0.9f], 2.5f, 3.5f, 1.2f, 2f),
    ];

    /// <summary>
    /// Runs before a scene loads, so the type is registered by the time a scene can ask for it.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.CheckingWorkers, Build);

    public static CheckingWorkersMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("CheckingWorkers");
        var manager = root.AddComponent<CheckingWorkersMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.CheckingWorkers,
            EndGameScore = EndScore,
            Lighting = LightingPresets.Afternoon,
        });
        Office(root.Transform);
        // A yaw of -90 turns the view to look along -X. The pose equals the intro clip's first
        // key, so the view does not jump when the clip starts.
        var camera = GameCamera.Create(root.Transform, new Vector3(IntroFromX, EyeHeight, 0f), new Vector3(Pitch, CheckingWorkersBossBehaviour.FacingYaw, 0));
        manager._camera = camera;
        // A child of the camera, so it stays in front of the view while the camera moves. Three
        // units wide at half a unit's distance, it reaches about 72 degrees to either side.
        var touch = new GameObject(TouchAreaName, camera.Transform);
        touch.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        KitShapes.Collider(touch, Vector3.Zero, new Vector3(3f, 3f, 0.01f));
        manager._inputHandler = touch.AddComponent<CheckingWorkersInputHandler>();
        // Not something the camera chases: its local X, from -1 to 1, stores how far the boss has
        // panned, and he turns it into yaw.
        manager._targetFollowCam = KitShapes.Node("CameraFollowTarget", root.Transform);
        // Sits on the root beside the manager, whose ActivateBossInput the intro's event calls.
        // The boss finds this animator through the camera's parents and disables it at the first
        // zoom, so that clip and tweens do not both move the camera.
        var intro = root.AddComponent<Animator>();
        intro.Controller = CameraController();
        (manager._canvas, manager._progressBar, manager._warningSign) = Hud(root.Transform);
        // One boss controller serves all the levels, while each level builds its own worker and
        // chair controllers.
        var boss = BossController();
        manager._levelTemplates = [.. Plans.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan, boss))];
        return manager;
    }

    // ---- the room ----

    private static void Office(Transform root)
    {
        // The open office turned so that its back wall lies ahead of the boss, along -X.
        var room = KitShapes.Node("Office", root, new Vector3(0.4f, 0, 0), new Vector3(0, -90f, 0));
        OfficeRooms.OpenOffice(room, 3.2f);
        // Turned by 90 degrees so that the wall's 8 units of width run along z, across the boss's
        // path.
        var doorway = KitShapes.Node("Doorway", root, new Vector3(WallX, 0, 0), new Vector3(0, 90f, 0));
        OfficeProps.WallWithDoorway(doorway, Vector3.Zero, new Vector3(8f, 2.8f, 0.12f));
    }

    private static (Canvas, Image, Image) Hud(Transform root)
    {
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root);
        var area = canvas.Transform;
        var back = Ui.Image(area, "BarBack", KitPalette.Ink with { A = 0.8f }, "rounded");
        Ui.Place(back.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(820, 86));
        // A filled image, so the level manager shows progress by raising FillAmount alone, with no
        // resizing.
        var fill = Ui.Image(back.Transform, "BarFill", KitPalette.Money, "white", ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Place(fill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 50));
        var goal = Ui.Image(back.Transform, "Goal", KitPalette.Gold, "white");
        // Marks the winning fill, measured from the bar's centre: 780 * (0.94 - 0.5) = 343.2 to
        // the right. It follows WinFill, but 780 must match the fill's width above.
        Ui.Place(goal.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(780 * (CheckingWorkersLevelManager.WinFill - 0.5f), 0), new Vector2(6, 60));
        var label = Ui.Text(back.Transform, "Label", "WORK DONE", 34, KitPalette.Paper);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 50));
        // Keeps the bar from catching touches meant for the touch area behind it.
        foreach (var g in new Graphic[] { back, fill, goal, label }) g.RaycastTarget = false;
        // Starts fully transparent; the level manager fades its alpha in and out and leaves the
        // object active.
        var sign = Ui.Image(area, "HoldSign", Color.White with { A = 0f }, "hand");
        Ui.Place(sign.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(170, 170));
        sign.RaycastTarget = false;
        return (canvas, fill, sign);
    }

    // ---- levels ----

    private static CheckingWorkersLevelManager Level(string name, LevelPlan plan, AnimatorController boss)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<CheckingWorkersLevelManager>();
        level._fillAmountIncreaseOffset = FillOffset;
        level.BossBehaviour = Boss(root.Transform, boss);
        var worker = WorkerController();
        var chair = ChairController();
        // Worker numbers start at 1, and the look numbers step by 3 (11, 14, 17, 20), so that
        // neighbours are not given the same one.
        for (int i = 0; i < plan.WorkerZ.Length; i++)
            level.WorkersBehaviours.Add(Worker(root.Transform, $"Worker{i + 1}", plan, plan.WorkerZ[i], PersonLook.Casual(11 + 3 * i), worker, chair));
        return level;
    }

    /// <summary>The boss's hands, at the bottom of his view (they move with the camera once the level is set up).</summary>
    private static CheckingWorkersBossBehaviour Boss(Transform level, AnimatorController controller)
    {
        var go = new GameObject("Boss", level);
        var boss = go.AddComponent<CheckingWorkersBossBehaviour>();
        // The boss's fields end in Z, but he passes these values to MoveX: they are x positions.
        // Both zoom values set here replace his own defaults.
        boss._cameraZoomedOutZ = ZoomedOutX;
        boss._cameraZoomedInZ = ZoomedInX;
        boss._cameraZoomSpeed = ZoomSeconds;
        boss._leftHand = Hand(go.Transform, "LeftHand", -1f);
        boss._rightHand = Hand(go.Transform, "RightHand", 1f);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        boss._animator = animator;
        return boss;
    }

    /// <summary>
    /// Builds either hand from one set of numbers: side is -1 for the left and 1 for the right, and
    /// mirrors the offsets and tilts.
    /// </summary>
    private static GameObject Hand(Transform boss, string name, float side)
    {
        var hand = KitShapes.Node(name, boss, HandDown(side));
        var skin = KitPalette.Skins[1];
        KitShapes.Box("Sleeve", hand, KitPalette.Charcoal, new Vector3(0, -0.1f, -0.02f), new Vector3(0.11f, 0.16f, 0.12f));
        KitShapes.Box("Palm", hand, skin, new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.1f, 0.05f), new Vector3(0, 0, -12f * side));
        KitShapes.Box("Thumb", hand, skin, new Vector3(-0.055f * side, 0.02f, 0), new Vector3(0.03f, 0.06f, 0.03f), new Vector3(0, 0, 30f * side));
        // Hidden until the ShowHands clip switches it on.
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>
    /// The three hand poses are in view space, because the boss becomes a child of the camera:
    /// below the view, raised, then closer together and further forward for the sneak. The clips
    /// use the same functions, so a pose changed here changes there too.
    /// </summary>
    private static Vector3 HandDown(float side) => new(0.2f * side, -0.42f, 0.55f);
    private static Vector3 HandUp(float side) => new(0.19f * side, -0.26f, 0.55f);
    private static Vector3 HandOut(float side) => new(0.17f * side, -0.22f, 0.62f);

    private static CheckingWorkers_WorkerBehaviour Worker(Transform level, string name, LevelPlan plan, float z, PersonLook look, AnimatorController controller, AnimatorController chairController)
    {
        var go = new GameObject(name, level);
        // The parts below are placed relative to this point. The worker faces -X, so negative x is
        // in front of him (the desk) and positive x is behind him, towards the boss.
        go.Transform.LocalPosition = new Vector3(WorkerX, 0, z);
        var worker = go.AddComponent<CheckingWorkers_WorkerBehaviour>();
        worker._fullWorkTimeMin = plan.WorkMin;
        worker._fullWorkTimeMax = plan.WorkMax;
        worker._fullMadTimeMin = plan.MadMin;
        worker._fullMadTimeMax = plan.MadMax;
        var desk = OfficeProps.Desk(go.Transform, new Vector3(-0.6f, 0, 0), 0.6f, 0.5f);
        OfficeProps.Monitor(desk.Transform, new Vector3(-0.1f, OfficeProps.DeskHeight, 0), KitPalette.Shirts[2]).Transform.LocalEulerAngles = new Vector3(0, -90f, 0);
        OfficeProps.Keyboard(desk.Transform, new Vector3(0.12f, OfficeProps.DeskHeight, 0)).Transform.LocalEulerAngles = new Vector3(0, -90f, 0);
        var chair = OfficeProps.Chair(go.Transform, new Vector3(0.08f, 0, 0), -90f);
        var chairAnimator = chair.AddComponent<Animator>();
        chairAnimator.Controller = chairController;
        // The controller's only state is the tip-over, so an enabled animator would knock the
        // chair down straight away.
        chairAnimator.Enabled = false;
        worker._chairAnimator = chairAnimator;
        var person = Person.Build("Person", go.Transform, look);
        person.Transform.LocalPosition = new Vector3(0.02f, 0, 0);
        person.Transform.LocalEulerAngles = new Vector3(0, -90f, 0);
        person.Animator.Controller = controller;
        worker._animator = person.Animator;
        // Roughly head height: madness rises from here and observation from 0.1 above, while money
        // rises lower down and in front, over the desk.
        var head = new Vector3(0, 1.45f, 0);
        worker._moneyParticle = Emitter(go.Transform, "Money", new Vector3(-0.35f, 1.05f, 0), KitPalette.Money, 0.12f, 0.7f);
        worker._madnessParticle = Emitter(go.Transform, "Madness", head, KitPalette.Stop, 0.09f, 0.5f);
        worker._observeParticle = Emitter(go.Transform, "Observe", head + new Vector3(0, 0.1f, 0), KitPalette.Focus, 0.04f, 1.2f);
        return worker;
    }

    /// <summary>A stream of bits rising from a point; the game drives how many a second.</summary>
    private static ParticleSystem Emitter(Transform worker, string name, Vector3 at, Color color, float size, float speed)
    {
        var go = new GameObject(name, worker);
        go.Transform.LocalPosition = at;
        // Turns the cone's forward axis upwards.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 25f;
        ps.ShapeRadius = 0.12f;
        // Speeds and sizes vary below the given value: a speed of 0.7 gives bits between 0.42 and
        // 0.7.
        ps.StartSpeed = new FloatRange(speed * 0.6f, speed);
        ps.StartSize = new FloatRange(size * 0.7f, size);
        ps.StartLifetime = new FloatRange(0.8f, 1.2f);
        ps.StartColor = color;
        ps.EndColor = color with { A = 0f };
        // Bits already in the air stay on their course even if the emitter moves.
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    // ---- animator controllers ----

    /// <summary>The camera glides to the doorway, then the boss raises his hands.</summary>
    private static AnimatorController CameraController()
    {
        string cam = GameCamera.Name;
        var yaw = new Vector3(Pitch, CheckingWorkersBossBehaviour.FacingYaw, 0);
        // The same rotation is keyed at both ends, so the view holds its angle while it glides.
        // The event sits on the last moment, so the hands come up only once the camera has
        // arrived.
        var intro = Clip.Build("CameraIntro", IntroSeconds)
            .Position(cam, 0f, new Vector3(IntroFromX, EyeHeight, 0)).Position(cam, IntroSeconds, new Vector3(ZoomedOutX, EyeHeight, 0), Ease.OutQuad)
            .Rotation(cam, 0f, yaw).Rotation(cam, IntroSeconds, yaw)
            .Event(IntroSeconds, nameof(CheckingWorkersMinigameManager.ActivateBossInput));
        var c = new AnimatorController("Camera");
        c.AddState(CameraIntroState, intro);
        return c;
    }

    /// <summary>Hands hidden; "ShowHand" raises them; then the sneak, held still until "Speed" plays it forwards or back.</summary>
    private static AnimatorController BossController()
    {
        // The Active keys come first because the hands are built inactive. ActivateInput fires at
        // the very end, so a touch during the raise does nothing.
        var show = Clip.Build("ShowHands", 0.45f)
            .Active("LeftHand", 0f, true).Active("RightHand", 0f, true)
            .Position("LeftHand", 0f, HandDown(-1)).Position("LeftHand", 0.45f, HandUp(-1), Ease.OutBack)
            .Position("RightHand", 0f, HandDown(1)).Position("RightHand", 0.45f, HandUp(1), Ease.OutBack)
            .Event(0.45f, nameof(CheckingWorkersBossBehaviour.ActivateInput));
        const float L = 0.6f;
        // Played forwards on a press and backwards on a release, so both end events are crossed
        // either way and each handler checks the boss's status. HandleSpeedEnd at 0.58 halts him
        // only while Sneaking, HandleSpeedStart at 0.02 only while Hiding. They sit just inside
        // the clip's ends, so playback stops before running off them. The haptic events at about
        // 0.2 and 0.4 fire in both directions.
        var sneak = Clip.Build("Sneak", L)
            .Position("LeftHand", 0f, HandUp(-1)).Position("LeftHand", L * 0.5f, HandOut(-1) + new Vector3(0, 0.03f, 0)).Position("LeftHand", L, HandOut(-1))
            .Position("RightHand", 0f, HandUp(1)).Position("RightHand", L * 0.5f, HandOut(1) - new Vector3(0, 0.02f, 0)).Position("RightHand", L, HandOut(1))
            .Event(0.02f, nameof(CheckingWorkersBossBehaviour.HandleSpeedStart))
            .Event(L * 0.33f, nameof(CheckingWorkersBossBehaviour.GiveHapticSense))
            .Event(L * 0.66f, nameof(CheckingWorkersBossBehaviour.GiveHapticSense))
            .Event(L - 0.02f, nameof(CheckingWorkersBossBehaviour.HandleSpeedEnd));
        var c = new AnimatorController("Boss");
        c.AddFloat(CheckingWorkersBossBehaviour.SpeedParameter);
        // The state he waits in until the trigger arrives; it has no clip, so the hands stay as
        // built.
        c.AddState("Hidden");
        var showing = c.AddState("ShowHand", show);
        var sneaking = c.AddState("Sneak", sneak).SetSpeedParameter(CheckingWorkersBossBehaviour.SpeedParameter);
        c.AddAnyStateTransition(showing).WhenTrigger(CheckingWorkersBossBehaviour.ShowHandTrigger).NotToSelf();
        // Waits for the whole raise; the sneak begins in the raised pose, so the hands do not
        // jump.
        showing.AddTransition(sneaking).AfterExitTime(1f);
        return c;
    }

    private static AnimatorController WorkerController()
    {
        var c = new AnimatorController("Worker");
        c.AddFloat(CheckingWorkers_WorkerBehaviour.OffsetFloat);
        // Slack and Work swap on the working flag alone. Typing runs at 1.8 times its normal
        // speed.
        var slack = c.AddState("Slack", PersonClips.Get(PersonClips.Sleep));
        var work = c.AddState("Work", PersonClips.Get(PersonClips.Type)).SetSpeed(1.8f);
        var mad = c.AddState("GoMad", PersonClips.Get(PersonClips.Angry));
        // Once he has stood up in a rage, the scene is over.
        var rage = c.AddState("Rage", Clip.Build("Rage", 0.6f).Event(0.3f, PersonClips.EventMethod, CheckingWorkersLevelManager.FailedEvent));
        var fuming = c.AddState("Fuming", PersonClips.Get(PersonClips.Idle));
        slack.AddTransition(work).WhenBool(CheckingWorkers_WorkerBehaviour.WorkingBool, true);
        work.AddTransition(slack).WhenBool(CheckingWorkers_WorkerBehaviour.WorkingBool, false);
        // Reachable from any state, so a worker can crack whether he is working or slacking. From
        // there exit times lead on without further input: the angry clip, then Rage, whose event
        // 0.3 seconds in brings the Failed key to the level manager, then Fuming, where he stays.
        c.AddAnyStateTransition(mad).WhenTrigger(CheckingWorkers_WorkerBehaviour.GoMadTrigger).NotToSelf();
        mad.AddTransition(rage).AfterExitTime(1f);
        rage.AddTransition(fuming).AfterExitTime(1f);
        return c;
    }

    /// <summary>The chair the mad worker kicks back: it tips over behind him.</summary>
    private static AnimatorController ChairController()
    {
        // The first keys repeat the position and yaw the chair is given in Worker, so it does not
        // jump when the animator is enabled; change them together. It ends 0.42 further back,
        // towards the boss, and slightly raised.
        var tip = Clip.Build("ChairTip", 0.5f)
            .Rotation("", 0f, new Vector3(0, -90f, 0)).Rotation("", 0.5f, new Vector3(0, -90f, -80f), Ease.OutBounce)
            .Position("", 0f, new Vector3(0.08f, 0, 0)).Position("", 0.5f, new Vector3(0.5f, 0.1f, 0));
        var c = new AnimatorController("Chair");
        c.AddState("Tip", tip);
        return c;
    }
}
