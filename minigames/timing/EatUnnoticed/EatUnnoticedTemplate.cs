/*
 * Assembles the minigame in code and sets its timing. Register hands Build to the template
 * registry at startup; Build makes the root, room, camera and touch area, then one level per entry
 * in Plans. Each level holds its furniture, cookies, a boss and all the possible co-workers, of
 * whom the manager later switches one on. Play is driven by events placed in the animation clips
 * built at the end: they tell the boss and co-worker behaviours when a cookie is taken or eaten
 * and when a look begins or ends, so moving a key there changes the rules as well as the picture.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace EatUnnoticed;

/// <summary>
/// Builds the EatUnnoticed template: the boss seated at his desk in the open office with a plate of
/// cookies in front of him, a co-worker busy at the printer behind him who turns round now and then (his
/// gaze drawn on the floor), the camera across the desk, a touch area over the whole view, and the levels.
/// </summary>
public static class EatUnnoticedTemplate
{
    public const float Back = 3.2f;
    public static readonly Vector3 CameraPosition = new(-0.05f, 2.65f, -3.8f);
    public const float CameraPitch = 23f;
    public static readonly Vector3 CameraShake = new(0f, 0f, 0.7f);

    public static readonly Vector3 BossSeat = new(0.3f, 0f, -0.25f);
    public static readonly Vector3 BossDesk = new(0.3f, 0f, -0.85f);
    /// <summary>
    /// Must stay above LookYaw together with BossSeat, since static fields are initialised in the
    /// order they are written. With these spots LookYaw is atan2(1.05, -2.45), about 156.8 degrees.
    /// </summary>
    public static readonly Vector3 WatcherSpot = new(-0.75f, 0f, 2.2f);

    /// <summary>The co-worker's turn that faces the boss (he faces the printer at 0).</summary>
    public static readonly float LookYaw = MathF.Atan2(BossSeat.X - WatcherSpot.X, BossSeat.Z - WatcherSpot.Z) * 180f / MathF.PI;

    public const string HeldCookieName = "HeldCookie";
    public const string TouchAreaName = "TouchArea";
    public const string RadarName = "Radar";
    /// <summary>
    /// Length of one bite and so the pace of eating while a finger stays down. It has to stay above
    /// 1.15, the time of the last fixed key in the eating clip.
    /// </summary>
    public const float EatSeconds = 1.5f;
    /// <summary>What a day won pays.</summary>
    public const int EndScore = 50;

    public static readonly Color Cookie = new(0.80f, 0.58f, 0.32f);
    public static readonly Color Chip = new(0.30f, 0.18f, 0.10f);
    public static readonly Color Gaze = KitPalette.Stop with { A = 0.35f };

    /// <summary>A level: how many cookies, and the co-worker's rhythm.</summary>
    /// <param name="Away">Seconds he works with his back turned, before the glance over his shoulder.</param>
    /// <param name="Look">Seconds he stares at the boss.</param>
    /// <param name="FakeGlance">He glances over his shoulder once without turning round.</param>
    public sealed record LevelPlan(int Cookies, float Away, float Look, bool FakeGlance);

    /// <summary>
    /// One level per row, in playing order. Both rows give a watch loop of 6.7 s: the first looks
    /// from 4.5 to 5.8, the second, with its extra glance, from 4.7 to 5.8.
    /// </summary>
    public static readonly ImmutableArray<LevelPlan> Plans =
    [
        new(5, 3.6f, 1.3f, false),
        new(6, 3.2f, 1.1f, true),
    ];

    /// <summary>
    /// Every level gets one co-worker per entry, in this order. The manager uses the selected
    /// reward item as an index into that list, so reordering entries changes who appears, and an
    /// item beyond the last one has no co-worker.
    /// </summary>
    public static readonly ImmutableArray<PersonLook> Watchers =
    [
        PersonLook.Casual(3) with { Shirt = KitPalette.Shirts[3], Glasses = GlassesStyle.None },
        new PersonLook { Body = BodyShape.Slim, HairStyle = HairStyle.Bun, Hair = KitPalette.Hairs[2], Skin = KitPalette.Skins[2], Shirt = KitPalette.Shirts[4], Trousers = KitPalette.Trousers[1], Glasses = GlassesStyle.Round, Necklace = true },
    ];

    public static PersonLook BossLook => new()
    {
        Body = BodyShape.Broad, HairStyle = HairStyle.Bald, Skin = KitPalette.Skins[1], Shirt = KitPalette.Shirts[0],
        Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop,
    };

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.EatUnnoticed, Build);

    public static EatUnnoticedMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("EatUnnoticed");
        var manager = root.AddComponent<EatUnnoticedMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.EatUnnoticed,
            EndGameScore = EndScore,
            HasRewardedObjects = true,
            Lighting = LightingPresets.Afternoon,
        });
        manager._cameraShake = CameraShake;
        OfficeRooms.OpenOffice(root.Transform, Back);
        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._camera = camera;
        // Parented to the camera, so the panel stays in front of the view while the camera shakes.
        manager._eatUnnoticedInputManager = TouchArea(camera.Transform);

        // One boss controller serves all the levels because his clips don't depend on the plan.
        // The co-worker's controller is built inside Level, as its timing does.
        var boss = BossController();
        // Index 0 gives Level_a and index 1 Level_b. The manager wraps the level index by the
        // array's length, so a third level plays Level_a again.
        manager.Levels = [.. Plans.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan, boss))];
        return manager;
    }

    /// <summary>An invisible panel filling the view just in front of the camera: a touch anywhere lands on it first.</summary>
    private static EatUnnoticedInputManager TouchArea(Transform camera)
    {
        var go = new GameObject(TouchAreaName, camera);
        // So close to the camera a small panel is enough: 1.5 to each side at a distance of 0.5
        // covers about 71 degrees either way from the centre.
        go.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        KitShapes.Collider(go, Vector3.Zero, new Vector3(3f, 3f, 0.01f));
        return go.AddComponent<EatUnnoticedInputManager>();
    }

    // ---- levels ----

    private static EaatUnnoticedLevel Level(string name, LevelPlan plan, AnimatorController boss)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<EaatUnnoticedLevel>();
        var desk = OfficeProps.Desk(root.Transform, BossDesk, 1.5f, 0.75f, KitPalette.Walnut).Transform;
        desk.GameObject.Name = "BossDesk";
        float top = OfficeProps.DeskHeight;
        OfficeProps.Cup(desk, new Vector3(-0.5f, top, 0.1f), KitPalette.Mug);
        OfficeProps.Folder(desk, new Vector3(0.55f, top, 0.05f), 12f);
        OfficeProps.Chair(root.Transform, BossSeat + new Vector3(0, 0, 0.05f), 180f, KitPalette.Walnut);
        // The count is also the winning target: the manager reads Cookies.Count and ends the game
        // when that many bites are complete.
        level.Cookies = Cookies(desk, plan.Cookies);
        level.BossBehaviour = Boss(root.Transform, boss);
        var watch = WatcherController(plan);
        for (int i = 0; i < Watchers.Length; i++)
            level.Employees.Add(Watcher(root.Transform, $"CoWorker_{i}", Watchers[i], watch));
        return level;
    }

    /// <summary>A plate of cookies on the boss's side of the desk, eaten right to left as he sees them.</summary>
    private static List<GameObject> Cookies(Transform desk, int count)
    {
        float top = OfficeProps.DeskHeight;
        var plate = KitShapes.Cylinder("Plate", desk, KitPalette.Paper, new Vector3(0.05f, top + 0.008f, 0.18f), 0.12f * count + 0.12f, 0.008f);
        // Sets the scale again to make the plate oval: its width grows with the count, 0.72 for
        // five cookies and 0.84 for six, while its depth stays 0.26.
        plate.Transform.LocalScale = new Vector3(0.12f * count + 0.12f, 0.008f, 0.26f);
        var cookies = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x = 0.05 with 0.12 between cookies. Five run from -0.19 to 0.29,
            // six from -0.25 to 0.35. List order is eating order, as the manager uses its eaten
            // count as the index.
            float x = 0.05f + (i - (count - 1) / 2f) * 0.12f;
            cookies.Add(CookieShape($"Cookie{i + 1}", desk, new Vector3(x, top + 0.025f, 0.18f)));
        }
        return cookies;
    }

    private static GameObject CookieShape(string name, Transform parent, Vector3 at)
    {
        var cookie = KitShapes.Cylinder(name, parent, Cookie, at, 0.1f, 0.022f);
        // Offsets are in world-sized units and get divided by 0.1 because the chips are children
        // of a cylinder scaled to that width: -0.02 becomes -0.2 locally.
        foreach (var (x, z) in new[] { (-0.02f, 0.015f), (0.022f, -0.01f), (0.005f, -0.025f) })
            KitShapes.Box("Chip", cookie.Transform, Chip, new Vector3(x / 0.1f, 0.5f, z / 0.1f), new Vector3(0.18f, 0.3f, 0.18f));
        return cookie;
    }

    private static EatUnnoticedBossBehaviour Boss(Transform level, AnimatorController controller)
    {
        var go = new GameObject("Boss", level);
        go.Transform.LocalPosition = BossSeat;
        // Turned half round to face his desk and the camera, which both lie at a lower Z than his
        // seat.
        go.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var behaviour = go.AddComponent<EatUnnoticedBossBehaviour>();
        var person = Person.Build("Person", go.Transform, BossLook);
        person.Animator.Controller = controller;
        var held = CookieShape(HeldCookieName, go.Transform, Vector3.Zero);
        // Put in the hand before it is turned, since local angles are relative to the parent. The
        // idle clip finds it by path under the right hand, so it must keep the name
        // HeldCookieName.
        person.Hold(held);
        held.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        // Hidden until the OpenCookie event shows it; the CloseCookie event hides it again when it
        // is swallowed, and the idle clip when a bite is broken off.
        held.SetActive(false);
        behaviour._animator = person.Animator;
        behaviour._animEventTriggerDetector = person.GetComponent<Utilities.AnimEventTriggerDetector>();
        behaviour._cookie = held;
        behaviour._ps = Crumbs(person.Joint(PersonJoints.Head));
        return behaviour;
    }

    /// <summary>
    /// With playOnEnable off, crumbs fly only when the eating clip's Particle event makes the boss
    /// call Play.
    /// </summary>
    private static ParticleSystem Crumbs(Transform head) =>
        KitParticles.Burst("Crumbs", head, new Vector3(0, 0.08f, 0.14f), 14, Cookie, new FloatRange(0.4f, 1.1f), new FloatRange(0.015f, 0.03f),
            new FloatRange(0.4f, 0.7f), radius: 0.03f, playOnEnable: false);

    private static EatUnnoticedEmployee Watcher(Transform level, string name, PersonLook look, AnimatorController controller)
    {
        var go = new GameObject(name, level);
        go.Transform.LocalPosition = WatcherSpot;
        var employee = go.AddComponent<EatUnnoticedEmployee>();
        var person = Person.Build("Person", go.Transform, look);
        person.Animator.Controller = controller;
        // His gaze on the floor: it turns with him, so the player sees it sweep towards the boss.
        var radar = KitShapes.Node(RadarName, person.Transform);
        // Floor distance from co-worker to boss, about 2.67. The beam's centre lies half of that
        // plus 0.15 ahead, so the wedge starts just before his feet and ends slightly past the
        // boss's seat.
        float reach = new Vector2(BossSeat.X - WatcherSpot.X, BossSeat.Z - WatcherSpot.Z).Length();
        // A flat wedge widening away from his feet.
        KitShapes.Shape(PrimitiveType.Cone, "Beam", radar, Gaze, new Vector3(0, 0.015f, 0.15f + reach / 2f), new Vector3(1.1f, reach, 0.01f), new Vector3(-90f, 0, 0));
        KitShapes.Shape(PrimitiveType.Sphere, "Eye", radar, KitPalette.Paper, new Vector3(0, 2.05f, 0), new Vector3(0.3f, 0.19f, 0.08f));
        // Sits 0.04 ahead of the eye's centre, half the eye's depth, so the pupil shows on the
        // side he is facing.
        KitShapes.Shape(PrimitiveType.Sphere, "Pupil", radar, KitPalette.Ink, new Vector3(0, 2.05f, 0.04f), new Vector3(0.12f, 0.12f, 0.04f));
        employee._animator = person.Animator;
        employee._animEventTriggerDetector = person.GetComponent<Utilities.AnimEventTriggerDetector>();
        employee._radar = radar.GameObject;
        // All co-workers stand on the same spot, so each starts switched off and the manager
        // activates the selected one.
        go.SetActive(false);
        return employee;
    }

    // ---- animator controllers ----

    // The seated boss: arms resting on the desk edge.
    private static readonly ImmutableArray<(string Joint, Vector3 Angles)> Seated =
    [
        (PersonJoints.UpperLegL, new(-88, 0, 0)), (PersonJoints.UpperLegR, new(-88, 0, 0)),
        (PersonJoints.LowerLegL, new(88, 0, 0)), (PersonJoints.LowerLegR, new(88, 0, 0)),
        (PersonJoints.UpperArmL, new(-30, 0, -6)), (PersonJoints.LowerArmL, new(-50, 0, 0)),
        (PersonJoints.Spine, new(4, 0, 0)), (PersonJoints.Head, new(0, 0, 0)),
    ];

    /// <summary>
    /// The right arm is missing from Seated because it moves: each key of a clip supplies it. The
    /// rest pose mirrors the left arm, with Z at 6 instead of -6.
    /// </summary>
    private static readonly Vector3 ArmRestUpper = new(-30, 0, 6), ArmRestLower = new(-50, 0, 0);
    private static readonly Vector3 ArmReachUpper = new(-62, 0, 2), ArmReachLower = new(-12, 0, 0);
    private static readonly Vector3 ArmMouthUpper = new(-78, 0, -28), ArmMouthLower = new(-122, 0, 0);

    /// <summary>
    /// Turns each entry of arm into a full-body key at its time. Legs, spine and left arm get the
    /// same angles in every key, so only the right arm and the head move.
    /// </summary>
    private static AnimationClip SeatedClip(string name, float length, bool loop, params (float Time, Vector3 Upper, Vector3 Lower, Vector3 Head)[] arm)
    {
        var clip = Clip.Build(name, length).Loop(loop);
        string hips = PersonJoints.Path(PersonJoints.Hips);
        foreach (var (time, upper, lower, head) in arm)
        {
            clip.Position(hips, time, Person.HipsRest + new Vector3(0, -0.44f, 0));
            clip.Rotation(hips, time, Vector3.Zero);
            foreach (var (joint, angles) in Seated)
                if (joint != PersonJoints.Head) clip.Rotation(PersonJoints.Path(joint), time, angles);
            clip.Rotation(PersonJoints.Path(PersonJoints.UpperArmR), time, upper);
            clip.Rotation(PersonJoints.Path(PersonJoints.LowerArmR), time, lower);
            clip.Rotation(PersonJoints.Path(PersonJoints.Head), time, head);
        }
        return clip;
    }

    private static AnimatorController BossController()
    {
        var zero = Vector3.Zero;
        var idle = SeatedClip("BossIdle", 2.4f, true, (0f, ArmRestUpper, ArmRestLower, zero), (1.2f, ArmRestUpper, ArmRestLower, new Vector3(3, 6, 0)), (2.4f, ArmRestUpper, ArmRestLower, zero))
            // Whatever was in his hand when he stopped went back to the plate.
            .Active(PersonJoints.Path(PersonJoints.HandR) + "/" + HeldCookieName, 0f, false);
        var nod = new Vector3(10, 0, 0);
        // Each loop eats one cookie, and the order of events matters. Until EatCompleted at 1.1 s
        // the bite isn't counted, so letting go at 1.0 puts the same cookie back on the desk.
        // Letting go at 1.2 comes after the count has moved on, and the manager then activates the
        // next cookie, which is still lying there. The first and last keys match so the loop
        // closes without a jump.
        var eat = SeatedClip("BossEat", EatSeconds, true,
                (0f, ArmRestUpper, ArmRestLower, zero),
                (0.3f, ArmReachUpper, ArmReachLower, new Vector3(8, 0, 0)),
                (0.4f, ArmReachUpper, ArmReachLower, new Vector3(8, 0, 0)),
                (0.7f, ArmMouthUpper, ArmMouthLower, new Vector3(-6, 0, 0)),
                (0.85f, ArmMouthUpper, ArmMouthLower, nod),
                (0.95f, ArmMouthUpper, ArmMouthLower, zero),
                (1.05f, ArmMouthUpper, ArmMouthLower, nod),
                (1.15f, ArmRestUpper, ArmRestLower, zero),
                (EatSeconds, ArmRestUpper, ArmRestLower, zero))
            .Event(0.35f, PersonClips.EventMethod, EatUnnoticedBossBehaviour.OpenCookieEvent)
            .Event(0.8f, PersonClips.EventMethod, EatUnnoticedBossBehaviour.ParticleEvent)
            .Event(1.05f, PersonClips.EventMethod, EatUnnoticedBossBehaviour.CloseCookieEvent)
            .Event(1.1f, PersonClips.EventMethod, EatUnnoticedBossBehaviour.EatCompletedEvent);

        var c = new AnimatorController("Boss");
        var idleState = c.AddState("Idle", idle);
        var eatState = c.AddState("Eat", eat);
        var win = c.AddState("Win", PersonClips.Get(PersonClips.Cheer));
        var celebrate = c.AddState("Celebrate", PersonClips.Get(PersonClips.Celebrate));
        var fail = c.AddState("Fail", PersonClips.Get(PersonClips.Surprised));
        var mope = c.AddState("Mope", PersonClips.Get(PersonClips.Mope));
        // Starting from any state lets a release, a win or a catch cut into a bite at any point.
        // NotToSelf keeps a trigger from restarting the state that is already playing.
        c.AddAnyStateTransition(eatState).WhenTrigger(EatUnnoticedBossBehaviour.EatTrigger).NotToSelf();
        c.AddAnyStateTransition(idleState).WhenTrigger(EatUnnoticedBossBehaviour.GoIdleTrigger).NotToSelf();
        c.AddAnyStateTransition(win).WhenTrigger(EatUnnoticedBossBehaviour.WinTrigger).NotToSelf();
        c.AddAnyStateTransition(fail).WhenTrigger(EatUnnoticedBossBehaviour.FailTrigger).NotToSelf();
        win.AddTransition(celebrate).AfterExitTime(1f);
        fail.AddTransition(mope).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The co-worker's loop: his back to the boss, a glance over the shoulder, then he turns round and stares
    /// ("Looking" once he faces the boss, "NotLooking" as he turns back). The root's turn is keyed alone, so
    /// his last turn holds when his reaction clips take over.
    /// </summary>
    private static AnimationClip WatchClip(LevelPlan plan)
    {
        const float Glance = 0.6f, Turn = 0.3f;
        // Poses are gathered first and written to the clip afterwards, because its length is known
        // only once t has passed through every phase.
        var keys = new List<(float Time, float Yaw, float HeadYaw, bool Working)>();
        float t = 0f;
        // Keys the working pose at both ends of the stretch, so he holds it throughout instead of
        // drifting towards the next pose. It also moves t on.
        void Away(float seconds)
        {
            keys.Add((t, 0, 0, true));
            t += seconds;
            keys.Add((t, 0, 0, true));
        }
        // Splits the working time in two around a false alarm. For the second plan he works until
        // 1.6, his head is turned furthest at 1.9, and he is back at work from 2.2 to 3.8.
        if (plan.FakeGlance)
        {
            Away(plan.Away * 0.5f);
            keys.Add((t + Glance * 0.5f, 0, 45, false));
            t += Glance;
        }
        Away(plan.FakeGlance ? plan.Away * 0.5f : plan.Away);
        // Unlike the false alarm, the head is still turning at the end of the glance and the body
        // follows. The player can tell them apart only by whether the head comes back.
        keys.Add((t + Glance, 0, 50, false));
        t += Glance;
        float looking = t + Turn;
        // Two equal keys hold the stare for plan.Look seconds. The turn before it isn't yet a
        // look, so the player has those 0.3 s to let go.
        keys.Add((looking, LookYaw, 0, false));
        float notLooking = looking + plan.Look;
        keys.Add((notLooking, LookYaw, 0, false));
        t = notLooking + Turn;
        keys.Add((t, 0, 0, true));
        t += 0.6f;
        // Ends in the pose the clip began with, so the loop joins smoothly. In the first plan he
        // faces the printer again at 6.1 and the loop ends at 6.7.
        keys.Add((t, 0, 0, true));

        var clip = Clip.Build("CoWorkerWatch", t).Loop();
        string hips = PersonJoints.Path(PersonJoints.Hips);
        foreach (var (time, yaw, headYaw, working) in keys)
        {
            clip.Rotation("", time, new Vector3(0, yaw, 0));
            clip.Position(hips, time, Person.HipsRest);
            clip.Rotation(hips, time, Vector3.Zero);
            clip.Rotation(PersonJoints.Path(PersonJoints.Head), time, new Vector3(working ? 14 : 0, headYaw, 0));
            clip.Rotation(PersonJoints.Path(PersonJoints.Spine), time, new Vector3(working ? 8 : 0, 0, 0));
            // The third item is a sign that mirrors the upper arm's Z angle between left and
            // right: 4 degrees while working, 22 otherwise.
            foreach (var side in new[] { (PersonJoints.UpperArmL, PersonJoints.LowerArmL, -1f), (PersonJoints.UpperArmR, PersonJoints.LowerArmR, 1f) })
            {
                clip.Rotation(PersonJoints.Path(side.Item1), time, working ? new Vector3(-40, 0, 4 * side.Item3) : new Vector3(8, 0, 22 * side.Item3));
                clip.Rotation(PersonJoints.Path(side.Item2), time, working ? new Vector3(-45, 0, 0) : new Vector3(-95, 0, 0));
            }
            foreach (var leg in new[] { PersonJoints.UpperLegL, PersonJoints.LowerLegL, PersonJoints.UpperLegR, PersonJoints.LowerLegR })
                clip.Rotation(PersonJoints.Path(leg), time, Vector3.Zero);
        }
        // Events reuse the times of the stare's keys, so rule and picture stay together when a
        // plan changes. Both are needed: without NotLooking the boss would count as watched for
        // good, and each new press would be a catch.
        return clip.Event(looking, PersonClips.EventMethod, EatUnnoticedEmployee.LookingEvent)
            .Event(notLooking, PersonClips.EventMethod, EatUnnoticedEmployee.NotLookingEvent);
    }

    private static AnimatorController WatcherController(LevelPlan plan)
    {
        var c = new AnimatorController("CoWorker");
        // No transition leads back to this state, so once the win or fail reaction starts, the
        // watching rhythm and its events are over.
        c.AddState("Watch", WatchClip(plan));
        var win = c.AddState("Win", PersonClips.Get(PersonClips.ShakeHead));
        var busy = c.AddState("Busy", PersonClips.Get(PersonClips.Idle));
        var fail = c.AddState("Fail", PersonClips.Get(PersonClips.Point));
        var angry = c.AddState("Angry", PersonClips.Get(PersonClips.Angry));
        var fuming = c.AddState("Fuming", PersonClips.Get(PersonClips.Idle));
        c.AddAnyStateTransition(win).WhenTrigger(EatUnnoticedEmployee.WinTrigger).NotToSelf();
        c.AddAnyStateTransition(fail).WhenTrigger(EatUnnoticedEmployee.FailTrigger).NotToSelf();
        win.AddTransition(busy).AfterExitTime(1f);
        // After a catch that ends the game he points, then is angry, then settles into the idle
        // clip, each step waiting for the clip before it to finish.
        fail.AddTransition(angry).AfterExitTime(1f);
        angry.AddTransition(fuming).AfterExitTime(1f);
        return c;
    }
}
