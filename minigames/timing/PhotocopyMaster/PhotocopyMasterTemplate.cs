/*
 * Builds the whole copier scene in code and registers the builder under its game type at startup.
 * Build creates the manager, camera, touch area and canvas, then one inactive level per plan, and
 * fills the internal fields that the behaviours later use without null checks. The animator
 * controllers are half of the game logic: scripts set triggers whose names are shared constants,
 * and events inside the clips call back to count copies and to tell when the co-worker is looking.
 * Clip times, trigger names and object names therefore have to change together with the scripts
 * that rely on them.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.PhotocopyMaster;

/// <summary>
/// Builds the PhotocopyMaster template: the boss at the office copier, a co-worker at the desk beside it
/// who looks over now and then (his gaze drawn on the floor), the camera behind the boss, and the copies,
/// the bar, the suspicion mark and the end display on the game's canvas.
/// </summary>
public static class PhotocopyMasterTemplate
{
    public static readonly Vector3 CameraPosition = new(0.15f, 2.5f, -2.9f);
    public const float CameraPitch = 22f;
    public static readonly Vector3 CopierAt = new(0.45f, 0f, 0.6f);
    public static readonly Vector3 BossAt = new(1.2f, 0f, 0.5f);
    /// <summary>
    /// Together with BossAt this fixes both LookYaw and the length of the gaze beam. Static fields
    /// are initialised in textual order, so the two points must stay above LookYaw, or it would be
    /// computed from zero vectors. The offset here is (2.1, -0.4) in X and Z, which gives a yaw of
    /// about 101 degrees.
    /// </summary>
    public static readonly Vector3 WatcherAt = new(-0.9f, 0f, 0.9f);
    /// <summary>
    /// Length of one copying cycle. The copy is counted 0.02 s before the cycle ends, so an
    /// unbroken hold yields copies at about 1.58, 3.18 and 4.78 s.
    /// </summary>
    public const float CopySeconds = 1.6f;
    /// <summary>
    /// Length of the co-worker's turn in either direction. He counts as looking only when the turn
    /// towards the boss is complete, so this is also the player's time to let go.
    /// </summary>
    public const float TurnSeconds = 0.4f;
    public const string TouchAreaName = "TouchArea";

    /// <summary>The co-worker's turn (from facing his desk, +Z) that faces the boss.</summary>
    public static readonly float LookYaw = MathF.Atan2(BossAt.X - WatcherAt.X, BossAt.Z - WatcherAt.Z) * 180f / MathF.PI;

    /// <summary>
    /// LookingDuration is how long copying may go on while watched. MinSafeDelay is the shortest
    /// time from the start of a look until he turns back, and MinWarningDelay is the base of the
    /// wait before the next look; PhotocopyMaster_People adds random time to both.
    /// </summary>
    public sealed record LevelPlan(int Copies, float LookingDuration, float MinSafeDelay, float MinWarningDelay);

    /// <summary>
    /// In the first plan the co-worker starts turning at the first copy, 1.58 s into a steady hold,
    /// faces the boss 0.4 s later and is sure after a little over 0.8 s more. A player who never
    /// lets go is thus caught at about 2.8 s, before the second copy at 3.18 s. The order of the
    /// plans is the order of the levels.
    /// </summary>
    public static readonly ImmutableArray<LevelPlan> Plans =
    [
        new(3, 0.8f, 1.2f, 1.5f),
        new(4, 0.6f, 1.0f, 1.3f),
    ];

    /// <summary>What the boss copies, as the copies show it.</summary>
    public static readonly ImmutableArray<string> Documents = ["banknote", "key", "chest", "gift", "star", "heart"];

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.PhotoCopyMaster, Build);

    /// <summary>
    /// Assembles the template from the outside in: the manager and camera first, then the input,
    /// because each level's boss needs a reference to it, then the canvas and finally the levels.
    /// </summary>
    public static PhotocopyMasterMinigame Build()
    {
        var root = GameObject.CreateTemplate("PhotocopyMaster");
        var manager = root.AddComponent<PhotocopyMasterMinigame>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.PhotoCopyMaster, Lighting = LightingPresets.Afternoon });
        OfficeRooms.OpenOffice(root.Transform, 2.2f);
        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._miniGameCamera = camera;
        var touch = new GameObject(TouchAreaName, camera.Transform);
        touch.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        // A thin plate half a unit in front of the camera, parented to it so that it follows any
        // camera move. A half-width of 1.5 at distance 0.5 spans about 71 degrees to each side of
        // the view axis, which is what makes the whole screen touchable.
        KitShapes.Collider(touch, Vector3.Zero, new Vector3(3f, 3f, 0.01f));
        var input = touch.AddComponent<PhotocopyMaster_Input>();

        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<PhotocopyMaster_Gameplay>();
        // The canvas is shared by the levels, so it gets as many papers as the largest plan asks
        // for, 4 here. A plan with more copies enlarges it without further changes.
        manager._gameplay = gameplay;
        (manager._miniGameCanvas, gameplay._ui) = Hud(root.Transform, Plans.Max(p => p.Copies));
        // One boss controller and one copier controller serve all the levels, whereas the
        // co-worker's controller is built anew for each level.
        var boss = BossController();
        var copier = CopierController();
        // The list keeps the order of Plans, since the gameplay picks a level by its index; the
        // names run Level_a, Level_b and so on.
        gameplay._levels = [.. Plans.Select((plan, i) => Level(gameplay.Transform, $"Level_{(char)('a' + i)}", plan, input, boss, copier))];
        return manager;
    }

    // ---- the canvas ----

    private static (Canvas, PhotocopyMaster_UI) Hud(Transform root, int papers)
    {
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root);
        var area = canvas.Transform;
        var ui = canvas.GameObject.AddComponent<PhotocopyMaster_UI>();
        // The sprites are looked up once here, in the order of Documents; the UI later picks from
        // this list for each copy.
        ui._sprites = [.. Documents.Select(Sprites.Get)];

        var back = Ui.Image(area, "BarBack", KitPalette.Ink with { A = 0.8f }, "rounded");
        Ui.Place(back.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(820, 86));
        var fill = Ui.Image(back.Transform, "BarFill", KitPalette.Go, "white", ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; PhotocopyMaster_UI moves the amount towards the number of copies made.
        fill.FillAmount = 0f;
        Ui.Place(fill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 50));
        var label = Ui.Text(back.Transform, "Label", "COPIES", 34, KitPalette.Paper);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 50));
        ui._filledImage = fill;
        for (int i = 0; i < papers; i++)
        {
            var paper = Ui.Image(area, $"Paper{i + 1}", Color.White, "white");
            // Centres the row whatever the count: with 4 papers the offsets are -195, -65, 65 and
            // 195, and with 3 they would be -130, 0 and 130.
            Ui.Place(paper.RectTransform, new Vector2(0.5f, 0f), new Vector2((i - (papers - 1) / 2f) * 130f, 340), new Vector2(100, 100));
            // Hidden until its copy is made. The list order matters, because the UI shows paper 0
            // for the first copy, paper 1 for the second and so on.
            paper.GameObject.SetActive(false);
            ui._papers.Add(paper);
        }

        var mark = Ui.Image(area, "SuspectMark", KitPalette.Stop, "circle");
        Ui.Place(mark.RectTransform, new Vector2(0.5f, 1f), new Vector2(-250, -560), new Vector2(130, 130));
        var bang = Ui.Text(mark.Transform, "Bang", "!", 96, KitPalette.Paper);
        Ui.Place(bang.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        // Scaled to nothing instead of deactivated, so that its animator can bring it up by
        // scaling alone.
        mark.Transform.LocalScale = Vector3.Zero;
        var markAnimator = mark.GameObject.AddComponent<Animator>();
        markAnimator.Controller = MarkController();
        ui._suspectImage = markAnimator;

        // The object name is also the path that the Show clip animates from the canvas, so
        // renaming one without the other would leave the panel hidden.
        var show = Ui.Image(area, "Documents", KitPalette.Paper, "rounded");
        Ui.Place(show.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 420));
        var title = Ui.Text(show.Transform, "Title", "COPIED!", 64, KitPalette.Ink);
        Ui.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(860, 90));
        for (int i = 0; i < papers; i++)
        {
            var photo = Ui.Image(show.Transform, $"Photo{i + 1}", Color.White, "white");
            // The same centring as for the papers with a step of 200: 4 photos sit at -300, -100,
            // 100 and 300, and at 170 wide they fit the 900 wide panel.
            Ui.Place(photo.RectTransform, new Vector2(0.5f, 0f), new Vector2((i - (papers - 1) / 2f) * 200f, 60), new Vector2(170, 170));
            ui._photos.Add(photo);
        }
        show.Transform.LocalScale = Vector3.Zero;
        // Sits on the canvas rather than on the panel, because the clip reaches the panel as a
        // child. The suspicion mark has an animator of its own, so the two never compete for one
        // state.
        var showAnimator = canvas.GameObject.AddComponent<Animator>();
        showAnimator.Controller = ShowController();
        ui._animator = showAnimator;
        // Keeps the canvas from taking touches meant for the plate in front of the camera. It must
        // come after everything has been built, and it includes inactive objects because the
        // papers are still hidden.
        foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return (canvas, ui);
    }

    // ---- the level ----

    private static PhotocopyMaster_Level Level(Transform gameplay, string name, LevelPlan plan, PhotocopyMaster_Input input, AnimatorController boss, AnimatorController copier)
    {
        // Builds one playable level from its plan. The copier comes before the boss, who needs
        // both its script and its event detector, and the co-worker comes last and is then handed
        // to both the level and the boss.
        var go = new GameObject(name, gameplay);
        var level = go.AddComponent<PhotocopyMaster_Level>();
        level._lookingDuration = plan.LookingDuration;
        var copierBehaviour = Copier(go.Transform, copier);

        var bossGo = new GameObject("Boss", go.Transform);
        bossGo.Transform.LocalPosition = BossAt;
        // At the copier's side, facing its panel, so the camera sees both.
        bossGo.Transform.LocalEulerAngles = new Vector3(0, -90f, 0);
        var bossBehaviour = bossGo.AddComponent<PhotocopyMaster_Boss>();
        var bossPerson = Person.Build("Person", bossGo.Transform, new PersonLook
        {
            Body = BodyShape.Broad, HairStyle = HairStyle.Bald, Skin = KitPalette.Skins[1], Shirt = KitPalette.Shirts[0], Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop,
        });
        bossPerson.Animator.Controller = boss;
        bossBehaviour._animator = bossPerson.Animator;
        bossBehaviour._input = input;
        bossBehaviour._copier = copierBehaviour;
        // This detector reports the end of each copying cycle; the boss subscribes to it to count
        // copies.
        bossBehaviour._copierEvent = copierBehaviour.GetComponent<AnimEventTriggerDetector>();
        // The win condition of the level, which must not exceed the number of papers on the
        // canvas.
        bossBehaviour.maxCopyCount = plan.Copies;
        level._boss = bossBehaviour;

        level._people = People(go.Transform, plan);
        // The boss needs the co-worker directly, because the first finished copy is what wakes
        // him.
        bossBehaviour._people = level._people;
        // Levels stay inactive until the gameplay activates the chosen one, so the Update of the
        // others does not run.
        go.SetActive(false);
        return level;
    }

    private static PhotocopyMaster_Copier Copier(Transform level, AnimatorController controller)
    {
        // Builds the copier from boxes and puts its script, event detector and animator on the
        // same object. ScanLight and Sheet are animated by name, so those two names must match the
        // paths in the Copy clip.
        var go = new GameObject("Copier", level);
        go.Transform.LocalPosition = CopierAt;
        var t = go.Transform;
        KitShapes.Box("Body", t, KitPalette.Plastic, new Vector3(0, 0.45f, 0), new Vector3(0.8f, 0.9f, 0.6f));
        KitShapes.Box("Base", t, KitPalette.Charcoal, new Vector3(0, 0.05f, 0), new Vector3(0.82f, 0.1f, 0.62f));
        KitShapes.Box("Glass", t, KitPalette.Ink, new Vector3(0, 0.905f, 0), new Vector3(0.6f, 0.01f, 0.45f));
        KitShapes.Box("Lid", t, KitPalette.Steel, new Vector3(0, 0.93f, 0.2f), new Vector3(0.7f, 0.04f, 0.12f));
        KitShapes.Box("Panel", t, KitPalette.Charcoal, new Vector3(0.3f, 0.93f, -0.26f), new Vector3(0.16f, 0.03f, 0.08f));
        KitShapes.Box("Button", t, KitPalette.Go, new Vector3(0.3f, 0.95f, -0.26f), new Vector3(0.05f, 0.02f, 0.05f));
        KitShapes.Box("Tray", t, KitPalette.Aluminium, new Vector3(-0.5f, 0.55f, 0), new Vector3(0.25f, 0.02f, 0.4f), new Vector3(0, 0, 10f));
        KitShapes.Box("ScanLight", t, new Color(0.6f, 1f, 0.7f), new Vector3(0, 0.915f, -0.2f), new Vector3(0.6f, 0.012f, 0.04f));
        // Hidden at rest; the Copy clip switches it on when the sheet begins to slide out.
        KitShapes.Box("Sheet", t, KitPalette.Paper, new Vector3(-0.3f, 0.58f, 0), new Vector3(0.22f, 0.01f, 0.3f), new Vector3(0, 0, 10f)).SetActive(false);
        var copier = go.AddComponent<PhotocopyMaster_Copier>();
        // The clip's events name methods of the copier script and of this detector, so both belong
        // on the object that carries the animator.
        go.AddComponent<AnimEventTriggerDetector>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        copier._animator = animator;
        return copier;
    }

    private static PhotocopyMaster_People People(Transform level, LevelPlan plan)
    {
        // Builds the co-worker facing his desk along +Z, which is the zero yaw that the turning
        // clips start from and return to.
        var go = new GameObject("CoWorker", level);
        go.Transform.LocalPosition = WatcherAt;
        var people = go.AddComponent<PhotocopyMaster_People>();
        people._minSafeDelay = plan.MinSafeDelay;
        people._minWarningDelay = plan.MinWarningDelay;
        var desk = OfficeProps.Desk(go.Transform, new Vector3(0, 0, 0.6f), 1.0f, 0.6f);
        OfficeProps.Monitor(desk.Transform, new Vector3(0, OfficeProps.DeskHeight, 0.1f), KitPalette.Shirts[2]).Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        OfficeProps.Chair(go.Transform, new Vector3(0, 0, -0.05f), 180f);
        var person = Person.Build("Person", go.Transform, PersonLook.Casual(7));
        person.Animator.Controller = PeopleController();
        people._animator = person.Animator;
        // Receives the named events of the turning clips, which PhotocopyMaster_People translates
        // into looking and not looking.
        people._animEventDetector = person.GetComponent<AnimEventTriggerDetector>();
        // Parented to the person, so the beam swings round with him and needs no aiming of its
        // own.
        var radar = KitShapes.Node("Radar", person.Transform);
        // Floor distance from the co-worker to the boss: the square root of 2.1² + 0.4², about
        // 2.14.
        float reach = new Vector2(BossAt.X - WatcherAt.X, BossAt.Z - WatcherAt.Z).Length();
        // The rotation lays the cone along his forward axis, the Y scale stretches it by the
        // reach, and the tiny Z scale flattens it against the floor. Its centre lies half the
        // reach ahead of him, plus 0.15, to start the beam just in front of his body.
        KitShapes.Shape(PrimitiveType.Cone, "Beam", radar, KitPalette.Stop with { A = 0.35f }, new Vector3(0, 0.015f, 0.15f + reach / 2f), new Vector3(1.0f, reach, 0.01f), new Vector3(-90f, 0, 0));
        radar.GameObject.SetActive(false);
        people._radar = radar.GameObject;
        return people;
    }

    // ---- animator controllers ----

    private static AnimatorController BossController()
    {
        string armR = PersonJoints.Path(PersonJoints.UpperArmR), foreR = PersonJoints.Path(PersonJoints.LowerArmR), head = PersonJoints.Path(PersonJoints.Head);
        // The first and last keys are equal, so the loop has no jump. At 0.8 s it runs twice per
        // copying cycle, with a sideways glance of the head in the middle.
        var press = Clip.Build("PressCopy", 0.8f).Loop()
            .Rotation(armR, 0f, new Vector3(-60, 0, 8)).Rotation(armR, 0.4f, new Vector3(-52, 0, 8)).Rotation(armR, 0.8f, new Vector3(-60, 0, 8))
            .Rotation(foreR, 0f, new Vector3(-40, 0, 0)).Rotation(foreR, 0.4f, new Vector3(-30, 0, 0)).Rotation(foreR, 0.8f, new Vector3(-40, 0, 0))
            .Rotation(head, 0f, new Vector3(25, 0, 0)).Rotation(head, 0.4f, new Vector3(22, -15, 0)).Rotation(head, 0.8f, new Vector3(25, 0, 0));
        var c = new AnimatorController("Boss");
        var idle = c.AddState("Idle", PersonClips.Get(PersonClips.Idle));
        var copy = c.AddState("Copy", press);
        var win = c.AddState("Win", PersonClips.Get(PersonClips.Cheer));
        var celebrate = c.AddState("Celebrate", PersonClips.Get(PersonClips.Celebrate));
        var fail = c.AddState("Fail", PersonClips.Get(PersonClips.Surprised));
        var mope = c.AddState("Mope", PersonClips.Get(PersonClips.Mope));
        // Any state may be interrupted by these triggers. NotToSelf keeps a repeated trigger from
        // restarting the state that is already playing.
        c.AddAnyStateTransition(copy).WhenTrigger(PhotocopyMaster_Boss.TapTrigger).NotToSelf();
        c.AddAnyStateTransition(idle).WhenTrigger(PhotocopyMaster_Boss.ReleaseTrigger).NotToSelf();
        c.AddAnyStateTransition(win).WhenTrigger(PhotocopyMaster_Boss.WinTrigger).NotToSelf();
        c.AddAnyStateTransition(fail).WhenTrigger(PhotocopyMaster_Boss.FailTrigger).NotToSelf();
        // The cheer plays once and then passes into the lasting celebration; the failure goes from
        // surprise to moping in the same way.
        win.AddTransition(celebrate).AfterExitTime(1f);
        fail.AddTransition(mope).AfterExitTime(1f);
        return c;
    }

    /// <summary>Copying: the light sweeps the glass, the hum follows it, a sheet slides out, and the copy is done.</summary>
    private static AnimatorController CopierController()
    {
        const float L = CopySeconds;
        // With a cycle of 1.6 s the light goes out until 0.72 s and is back at 1.44 s, while the
        // sheet appears at 0.96 s. The events fall at 0.02 s (hum starts), 0.16 s and 0.8 s (hum
        // changes) and 1.58 s (copy done). The last one sits just inside the cycle, so letting go
        // before it leaves that copy uncounted.
        var copy = Clip.Build("Copy", L).Loop()
            .Position("ScanLight", 0f, new Vector3(0, 0.915f, -0.2f)).Position("ScanLight", L * 0.45f, new Vector3(0, 0.915f, 0.2f)).Position("ScanLight", L * 0.9f, new Vector3(0, 0.915f, -0.2f))
            .Active("Sheet", 0f, false).Active("Sheet", L * 0.6f, true)
            .Position("Sheet", L * 0.6f, new Vector3(-0.2f, 0.58f, 0)).Position("Sheet", L, new Vector3(-0.45f, 0.6f, 0))
            .Event(0.02f, nameof(PhotocopyMaster_Copier.StartWorking))
            .Event(L * 0.1f, nameof(PhotocopyMaster_Copier.GoingDown))
            .Event(L * 0.5f, nameof(PhotocopyMaster_Copier.GoingUp))
            .Event(L - 0.02f, nameof(AnimEventTriggerDetector.OnAnimEventNonParam));
        var c = new AnimatorController("Copier");
        var idle = c.AddState("Idle");
        var copying = c.AddState("Copying", copy);
        // The clip loops, so a single Tap keeps producing copies until another trigger leads back
        // to Idle.
        c.AddAnyStateTransition(copying).WhenTrigger(PhotocopyMaster_Copier.TapTrigger).NotToSelf();
        c.AddAnyStateTransition(copying).WhenTrigger(PhotocopyMaster_Copier.ScanTrigger).NotToSelf();
        c.AddAnyStateTransition(idle).WhenTrigger(PhotocopyMaster_Copier.ReleaseTrigger).NotToSelf();
        // The boss sends the same trigger name to his own animator and to the copier's, so the
        // copier has to answer Win and Fail as well, or it would go on scanning after the end.
        c.AddAnyStateTransition(idle).WhenTrigger(PhotocopyMaster_Boss.WinTrigger).NotToSelf();
        c.AddAnyStateTransition(idle).WhenTrigger(PhotocopyMaster_Boss.FailTrigger).NotToSelf();
        return c;
    }

    /// <summary>At his desk, typing; "LookAtBoss" turns him round ("Warning" once he faces the copier), "LookAtWork" back.</summary>
    private static AnimatorController PeopleController()
    {
        // The warning is raised on the last key, when the turn is complete; moving it earlier
        // would shorten the player's time to react.
        var look = Clip.Build("LookAtBoss", TurnSeconds)
            .Rotation("", 0f, Vector3.Zero).Rotation("", TurnSeconds, new Vector3(0, LookYaw, 0), Ease.OutQuad)
            .Event(TurnSeconds, PersonClips.EventMethod, PhotocopyMaster_People.WarningEvent);
        // Equal keys at both ends hold the turned pose for as long as he stares. No timed exit
        // leads out of this state: only the LookAtWork or BossCaught trigger ends it.
        var hold = Clip.Build("Staring", 1f).Loop().Rotation("", 0f, new Vector3(0, LookYaw, 0)).Rotation("", 1f, new Vector3(0, LookYaw, 0));
        // The event comes almost at once, so the danger is over as soon as he begins to turn away,
        // not when he faces his desk again.
        var back = Clip.Build("LookAtWork", TurnSeconds)
            .Rotation("", 0f, new Vector3(0, LookYaw, 0)).Rotation("", TurnSeconds, Vector3.Zero, Ease.InOutQuad)
            .Event(0.01f, PersonClips.EventMethod, "Safe");
        var c = new AnimatorController("CoWorker");
        var work = c.AddState("Work", PersonClips.Get(PersonClips.Type));
        // The trigger constants serve as state names too, which keeps the script and the
        // controller in step.
        var turning = c.AddState(PhotocopyMaster_People.LookAtBoss, look);
        var staring = c.AddState("Staring", hold);
        var returning = c.AddState(PhotocopyMaster_People.LookAtWork, back);
        var caught = c.AddState(PhotocopyMaster_People.BossCaught, PersonClips.Get(PersonClips.Point));
        var angry = c.AddState("Angry", PersonClips.Get(PersonClips.Angry));
        var fuming = c.AddState("Fuming", PersonClips.Get(PersonClips.Idle));
        c.AddAnyStateTransition(turning).WhenTrigger(PhotocopyMaster_People.LookAtBoss).NotToSelf();
        c.AddAnyStateTransition(returning).WhenTrigger(PhotocopyMaster_People.LookAtWork).NotToSelf();
        c.AddAnyStateTransition(caught).WhenTrigger(PhotocopyMaster_People.BossCaught).NotToSelf();
        // Both turns play through once before they hand over, the first to the stare and the
        // second to typing.
        turning.AddTransition(staring).AfterExitTime(1f);
        returning.AddTransition(work).AfterExitTime(1f);
        caught.AddTransition(angry).AfterExitTime(1f);
        angry.AddTransition(fuming).AfterExitTime(1f);
        return c;
    }

    private static AnimatorController MarkController()
    {
        // Pulses between full size and 1.25 twice a second while the suspicion runs. The Safe clip
        // starts at full size, which fits because the level sends Safe only after Suspect.
        var suspect = Clip.Build("Suspect", 0.5f).Loop().Scale("", 0f, Vector3.One).Scale("", 0.25f, new Vector3(1.25f, 1.25f, 1f)).Scale("", 0.5f, Vector3.One);
        var safe = Clip.Build("Safe", 0.2f).Scale("", 0f, Vector3.One).Scale("", 0.2f, Vector3.Zero);
        var hidden = Clip.Build("Hidden", 0.1f).Scale("", 0f, Vector3.Zero).Scale("", 0.1f, Vector3.Zero);
        var c = new AnimatorController("SuspectMark");
        var idle = c.AddState("Hidden", hidden);
        var s = c.AddState(PhotocopyMaster_UI.SuspectTrigger, suspect);
        var ok = c.AddState(PhotocopyMaster_UI.SafeTrigger, safe);
        // Reuses the hidden clip, so the end of the game removes the mark at once, without the
        // shrinking that Safe plays.
        var end = c.AddState(PhotocopyMaster_UI.EndTrigger, hidden);
        c.AddAnyStateTransition(s).WhenTrigger(PhotocopyMaster_UI.SuspectTrigger).NotToSelf();
        c.AddAnyStateTransition(ok).WhenTrigger(PhotocopyMaster_UI.SafeTrigger).NotToSelf();
        c.AddAnyStateTransition(end).WhenTrigger(PhotocopyMaster_UI.EndTrigger).NotToSelf();
        ok.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    private static AnimatorController ShowController()
    {
        // Grows the panel from nothing in 0.4 s, overshooting slightly because of the OutBack
        // easing.
        var show = Clip.Build("Show", 0.4f).Scale("Documents", 0f, Vector3.Zero).Scale("Documents", 0.4f, Vector3.One, Ease.OutBack);
        var c = new AnimatorController("Documents");
        // Has no clip, so the zero scale set on the canvas stands until Show. No transition leads
        // back, and the panel stays up once shown.
        c.AddState("Hidden");
        var shown = c.AddState(PhotocopyMaster_UI.ShowTrigger, show);
        c.AddAnyStateTransition(shown).WhenTrigger(PhotocopyMaster_UI.ShowTrigger).NotToSelf();
        return c;
    }
}
