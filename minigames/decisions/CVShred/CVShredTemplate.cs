/*
 * Builds the set, the camera and the level variants in code and wires them into the manager and
 * the gameplay. Build makes what the variants share: room, desk, camera, hint and joke props.
 * Level then makes a separate template for each variant with its own tray, shredder, door, CVs and
 * applicants. Animated props follow one pattern: an Animator on the root moves a child named Body,
 * so clip paths must match that name, while colliders and target nodes on the root stay still.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.CVShred_Minigame;

/// <summary>
/// Builds the CVShred template: the boss's desk in an open office seen from the boss's chair, a pile of CVs
/// in the middle, the hire tray on the left and a shredder on the right, and a queue of applicants waiting
/// to the left of the desk. The whole set stands under one node scaled by <see cref="WorldScale"/>, so the
/// drag's world units fit a desk; the positions below are in metres of the kit, inside that node.
/// </summary>
public static class CVShredTemplate
{
    /// <summary>
    /// Lengths handed to something outside the scaled node must be multiplied by this, as is done
    /// for the camera position, the fog and shadow distances and the drag limits.
    /// </summary>
    public const float WorldScale = 4f;

    public const float DeskWidth = 1.9f;
    public const float DeskDepth = 1.3f;
    public const float DeskZ = -0.22f;
    public static float Top => OfficeProps.DeskHeight;
    public static readonly Vector3 PileAt = new(0f, OfficeProps.DeskHeight, -0.2f);
    /// <summary>
    /// The height between neighbouring CVs in the pile.
    /// </summary>
    public const float PileStep = 0.004f;
    public static readonly Vector3 TrayAt = new(-0.68f, OfficeProps.DeskHeight, 0.2f);
    public static readonly Vector3 ShredderAt = new(0.68f, OfficeProps.DeskHeight, 0.2f);
    public const float ShredderScale = 0.62f;
    public static readonly Vector3 FrontLine = new(0f, 0f, 0.8f);
    public static readonly Vector3 QueueStart = new(-0.95f, 0f, 0.9f);
    public const float QueueStep = 0.55f;

    public static readonly Vector3 CameraAt = new(0f, 2.2f, -1.6f);
    public const float DeskViewPitch = 44f;
    public const float HumanViewPitch = 14f;
    public const float FieldOfView = 74f;

    // The drag, in world units: the CV may move a quarter of a metre to each side and over the near half of the desk.
    public const float ScreenToWorld = 10f;
    /// <summary>
    /// Already in world units, unlike the positions above: 1 / WorldScale is the quarter metre. The
    /// z limits below come to -0.4 x 4 = -1.6 and 0.225 x 4 = 0.9.
    /// </summary>
    public const float XClamp = 1f;
    public static float ZClampDown => -0.4f * WorldScale;
    public static float ZClampUp => 0.225f * WorldScale;
    /// <summary>
    /// Heights are measured from the desk top before scaling, so they follow a change of the desk's
    /// height.
    /// </summary>
    public static float LowHeight => (OfficeProps.DeskHeight + 0.1f) * WorldScale;
    public static float HighHeight => (OfficeProps.DeskHeight + 0.26f) * WorldScale;

    public const string TutorialName = "Tutorial";
    public const string PaperName = "Paper";

    /// <summary>The applicants of each variant, in queue order.</summary>
    public static readonly ImmutableArray<ImmutableArray<PersonLook>> Variants =
    [
        [Look(3, glasses: GlassesStyle.Round), Look(11, tie: KitPalette.Stop), Look(24, hat: HatStyle.Cap)],
        [Look(7, tie: KitPalette.Ink), Look(15), Look(30, glasses: GlassesStyle.Sunglasses), Look(42, hat: HatStyle.Bowler)],
    ];

    private static PersonLook Look(int seed, GlassesStyle glasses = GlassesStyle.None, Color? tie = null, HatStyle hat = HatStyle.None) =>
        PersonLook.Casual(seed) with { Glasses = glasses, Tie = tie, Hat = hat };

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.CVShred, Build);

    public static CVShredMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("CVShred");
        var manager = root.AddComponent<CVShredMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.CVShred,
            // The kit's haze and shadow reach, at the scale of this set.
            Lighting = LightingPresets.Afternoon with
            {
                FogStart = LightingPresets.Afternoon.FogStart * WorldScale,
                FogEnd = LightingPresets.Afternoon.FogEnd * WorldScale,
                UseCustomShadowDistance = true,
                CustomShadowDistance = 30f * WorldScale,
            },
        });
        // Room, desk and gameplay hang below this node and inherit its scale. The camera hangs on
        // the root instead, which is why its position is scaled by hand.
        var world = KitShapes.Node("World", root.Transform);
        world.LocalScale = new Vector3(WorldScale, WorldScale, WorldScale);
        OfficeRooms.OpenOffice(world, 4.2f);
        var desk = OfficeProps.Desk(world, new Vector3(0f, 0f, DeskZ), DeskWidth, DeskDepth, KitPalette.Walnut).Transform;
        desk.GameObject.Name = "BossDesk";
        OfficeProps.Keyboard(world, new Vector3(0.3f, Top, -0.7f)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        OfficeProps.Phone(world, new Vector3(-0.5f, Top, -0.62f), 15f);

        // Starts at the flat pitch that looks at the applicants; the looking behaviour gets both
        // pitches, 14 degrees for people and 44 for the desk.
        var camera = GameCamera.Create(root.Transform, CameraAt * WorldScale, new Vector3(HumanViewPitch, 0f, 0f), FieldOfView);
        var looking = camera.GameObject.AddComponent<CVShred_CameraLookingBehaviour>();
        looking._deskViewRotation = DeskViewPitch;
        looking._humanViewRotation = HumanViewPitch;
        manager._miniGameCamera = camera;

        var gameplay = new GameObject("Gameplay", world).AddComponent<CVShred_Gameplay>();
        manager._gameplay = gameplay;
        gameplay._tutorial = Tutorial(world);
        // The joke props stand in the shared world and not in a level, so one cup and one plant
        // serve every variant.
        Jokes(world);

        // One controller serves all applicants, so a change to its states or speeds affects each
        // of them.
        var human = HumanController();
        // Names follow the order of Variants: index 0 gives Level_a and index 1 gives Level_b.
        gameplay.levels = [.. Variants.Select((looks, i) => Level($"Level_{(char)('a' + i)}", looks, human))];
        return manager;
    }

    // ---- the desk ----

    private static CVShred_AcceptArea Tray(Transform world)
    {
        var go = new GameObject("HireTray", world);
        go.Transform.LocalPosition = TrayAt;
        // The visible parts hang below Body, so the squash and the wiggle leave the collider and
        // the Start and End nodes on the root undisturbed.
        var body = KitShapes.Node("Body", go.Transform);
        var size = new Vector3(0.28f, 0.05f, 0.36f);
        KitShapes.Box("Bottom", body, KitPalette.Go, new Vector3(0, 0.005f, 0), new Vector3(size.X, 0.01f, size.Z));
        // The factor -1 or 1 puts a wall on each edge, at x = -0.14 and 0.14. The colour is
        // darkened by multiplying, which can scale alpha too, so alpha is set back to 1.
        foreach (float x in new[] { -1f, 1f })
            KitShapes.Box("Side", body, (KitPalette.Go * 0.8f) with { A = 1f }, new Vector3(x * size.X / 2f, size.Y / 2f, 0), new Vector3(0.012f, size.Y, size.Z));
        foreach (float z in new[] { -1f, 1f })
            KitShapes.Box("End", body, (KitPalette.Go * 0.8f) with { A = 1f }, new Vector3(0, size.Y / 2f, z * size.Z / 2f), new Vector3(size.X, size.Y, 0.012f));
        Sign(body, "HIRE", KitPalette.Go, new Vector3(0f, 0.1f, size.Z / 2f + 0.02f));
        KitShapes.Collider(go, new Vector3(0, 0.04f, 0), new Vector3(size.X, 0.08f, size.Z));
        var area = go.AddComponent<CVShred_AcceptArea>();
        area.area = go.Transform;
        // Turned 90 degrees about x like a CV in the pile, so the sheet lies flat. From Start to
        // End it sinks from 0.03 to 0.014, just above the tray's bottom, whose top is at 0.01.
        area.acceptorStartTransform = KitShapes.Node("Start", go.Transform, new Vector3(0, 0.03f, 0), new Vector3(90f, 0, 0));
        area.acceptorEndTransform = KitShapes.Node("End", go.Transform, new Vector3(0, 0.014f, 0), new Vector3(90f, 0, 0));
        var animator = go.AddComponent<Animator>();
        // The tray widens by 12 percent and flattens to 0.8 within 0.12 seconds, then returns to
        // exactly one, so going back to rest shows no jump.
        animator.Controller = PropController("Tray",
            Clip.Build("TrayAccept", 0.35f).Scale("Body", 0f, Vector3.One).Scale("Body", 0.12f, new Vector3(1.12f, 0.8f, 1.12f)).Scale("Body", 0.35f, Vector3.One),
            Wiggle("TrayJoke", "Body", 8f));
        area._acceptorAnimator = animator;
        return area;
    }

    private static CVShred_ShredArea Shredder(Transform world)
    {
        var go = new GameObject("ShredderArea", world);
        go.Transform.LocalPosition = ShredderAt;
        var body = KitShapes.Node("Body", go.Transform);
        var machine = OfficeProps.Shredder(body, Vector3.Zero);
        machine.Transform.LocalScale = new Vector3(ShredderScale, ShredderScale, ShredderScale);
        // The machine's own colliders give way to the single box added to the root below, which is
        // where the area component sits.
        foreach (var c in machine.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        // Comes to about 0.36 above the desk top. The sign, the collider and the path of the paper
        // are derived from it, so they follow a change of ShredderScale.
        float slot = 0.581f * ShredderScale;
        // Stands upright on the machine's front, 0.012 before the face, instead of tilting towards
        // the camera like the tray's sign.
        Sign(body, "SHRED", KitPalette.Stop, new Vector3(0f, slot * 0.55f, -0.16f * ShredderScale - 0.012f), facingCamera: false);
        KitShapes.Collider(go, new Vector3(0, slot / 2f, 0), new Vector3(0.42f * ShredderScale, slot, 0.32f * ShredderScale));
        var area = go.AddComponent<CVShred_ShredArea>();
        area.area = go.Transform;
        // Without a turn the sheet hangs upright. Its centre starts at 0.51, so with half of 0.297
        // below it the lower edge is at about 0.362, just over the slot. At End the centre is at
        // 0.16 and the upper edge at about 0.309, so the sheet has passed through completely.
        area.shreddingStartTransform = KitShapes.Node("Start", go.Transform, new Vector3(0, slot + 0.15f, 0));
        area.shreddingEndTransform = KitShapes.Node("End", go.Transform, new Vector3(0, slot - 0.2f, 0));
        var animator = go.AddComponent<Animator>();
        var shake = Clip.Build("ShredderRun", 2f);
        // Sets a key every 0.1 seconds over the clip's 2 seconds. Even keys rest at 0, while keys
        // 1, 5, 9 go 0.006 to one side and keys 3, 7, 11 to the other, which makes a shake about
        // the centre.
        for (int i = 0; i <= 20; i++)
            shake.Position("Body", i * 0.1f, new Vector3(i % 2 == 0 ? 0f : 0.006f * (i % 4 == 1 ? 1 : -1), 0, 0));
        animator.Controller = PropController("Shredder", shake, Wiggle("ShredderJoke", "Body", 6f));
        area._shredderAnimator = animator;
        return area;
    }

    /// <summary>A cup and a plant that play a little joke after a few taps.</summary>
    private static void Jokes(Transform world)
    {
        Joke(OfficeProps.Cup(world, new Vector3(-0.42f, Top, 0.28f)), 3);
        Joke(OfficeProps.Plant(world, new Vector3(0.42f, Top, 0.3f), 0.32f), 5);
    }

    private static void Joke(GameObject prop, int taps)
    {
        // The holder takes over the prop's place because the clip writes absolute local positions
        // around zero; without it the hop would throw the prop to its parent's origin. The
        // holder's name is taken before the prop is renamed to Body, the name the clip looks for.
        var holder = new GameObject(prop.Name + "Joke", prop.Transform.Parent);
        holder.Transform.LocalPosition = prop.Transform.LocalPosition;
        prop.Transform.SetParent(holder.Transform, false);
        prop.Transform.LocalPosition = Vector3.Zero;
        prop.Name = "Body";
        var joke = prop.AddComponent<CVShred_JokeInteractable>();
        joke.clickCountToJoke = taps;
        var animator = holder.AddComponent<Animator>();
        // Rises 0.12 in 0.25 seconds and lands at 0.6 after one full turn. 360 degrees looks the
        // same as 0, so returning to rest is not visible.
        var hop = Clip.Build(holder.Name + "Hop", 0.6f)
            .Position("Body", 0f, Vector3.Zero).Position("Body", 0.25f, new Vector3(0, 0.12f, 0), Ease.OutQuad).Position("Body", 0.6f, Vector3.Zero, Ease.InQuad)
            .Rotation("Body", 0f, Vector3.Zero).Rotation("Body", 0.6f, new Vector3(0, 360f, 0));
        var c = new AnimatorController(holder.Name);
        var rest = c.AddState("Rest");
        var play = c.AddState("Joke", hop);
        // May start from any state but not from itself, so a trigger during the hop does not
        // restart it.
        c.AddAnyStateTransition(play).WhenTrigger(CVShred_TappableArea.JokeTrigger).NotToSelf();
        play.AddTransition(rest).AfterExitTime();
        animator.Controller = c;
        joke._animator = animator;
    }

    private static void Sign(Transform parent, string text, Color color, Vector3 at, bool facingCamera = true)
    {
        // The sum comes to DeskViewPitch, so a sign that faces the camera tilts by the same 44
        // degrees as the camera in its desk view and is seen square on.
        var sign = KitShapes.Node(text + "Sign", parent, at, facingCamera ? new Vector3(DeskViewPitch - 90f + 90f, 0, 0) : Vector3.Zero);
        // The near face lies at 0.004 - 0.003 = 0.001, just behind the text at 0.
        KitShapes.Box("Plate", sign, color, new Vector3(0, 0, 0.004f), new Vector3(0.2f, 0.07f, 0.006f));
        KitShapes.Label("Text", sign, text, KitPalette.Paper, Vector3.Zero, 0.045f, bold: true);
    }

    /// <summary>The hint shown when the player waits: which way hires and which way shreds.</summary>
    private static GameObject Tutorial(Transform world)
    {
        // Placed from PileAt, slightly above the desk and beyond the pile, and tilted like the
        // desk view so that it reads square on.
        var hint = KitShapes.Node(TutorialName, world, PileAt + new Vector3(0, 0.02f, 0.2f), new Vector3(DeskViewPitch, 0, 0));
        KitShapes.Box("Backing", hint, KitPalette.Ink with { A = 0.85f }, new Vector3(0, 0, 0.004f), new Vector3(0.62f, 0.08f, 0.004f));
        KitShapes.Label("Left", hint, "\u25C0 HIRE", KitPalette.Go, new Vector3(-0.17f, 0, 0), 0.05f, bold: true);
        KitShapes.Label("Drag", hint, "drag", KitPalette.Paper, Vector3.Zero, 0.035f);
        KitShapes.Label("Right", hint, "SHRED \u25B6", KitPalette.Stop, new Vector3(0.17f, 0, 0), 0.05f, bold: true);
        // Starts hidden; the gameplay holds the reference as its _tutorial.
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    // ---- the level variants ----

    /// <summary>A variant: its queue, and the tray, shredder and door it plays with (a level copies only what lies below it).</summary>
    private static CVShred_Level Level(string name, ImmutableArray<PersonLook> looks, AnimatorController human)
    {
        // A template of its own and not a child of the set, so its positions are plain kit metres
        // without WorldScale.
        var go = GameObject.CreateTemplate(name);
        var level = go.AddComponent<CVShred_Level>();
        level._acceptArea = Tray(go.Transform);
        level._shredArea = Shredder(go.Transform);
        // The level's animator is the door's, so the StartLevel trigger opens the door.
        level._levelAnimator = Door(go.Transform);
        level._frontLineTransform = KitShapes.Node("FrontLine", go.Transform, FrontLine);
        for (int i = 0; i < looks.Length; i++)
        {
            // CV and applicant get the same index and the same look and are stored as one Worker.
            // This keeps the top sheet with the person at the head of the queue.
            var cv = Cv(go.Transform, i, looks.Length, looks[i]);
            var person = Applicant(go.Transform, i, looks[i], human);
            level._workers.Add(new Worker { _cv = cv, _human = person });
        }
        return level;
    }

    private static CVShred_CVBehaviour Cv(Transform level, int index, int count, PersonLook look)
    {
        var go = new GameObject($"CV{index + 1}", level);
        // The first applicant's CV lies on top of the pile.
        go.Transform.LocalPosition = PileAt + new Vector3(0.012f * ((index % 3) - 1), PileStep * (count - index), 0.01f * (index % 2));
        go.Transform.LocalEulerAngles = new Vector3(90f, 4f * ((index % 3) - 1), 0);
        // The sheet lies flat when the CV is turned by 90 degrees about x; less tilts its top towards the boss.
        var paper = KitShapes.Node(PaperName, go.Transform, Vector3.Zero, new Vector3(-90f, 0, 0));
        var sheet = OfficeProps.Cv(paper, Vector3.Zero, look.Skin);
        // Leaves the CV root's own collider as the one to grab.
        foreach (var c in sheet.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        // Hair and shirt strips repeat the applicant's colours on the sheet, and the skin colour
        // is passed to the CV above, so the sheet can be matched to its person.
        KitShapes.Box("Hair", sheet.Transform, look.Hair, new Vector3(-0.055f, 0.0045f, 0.117f), new Vector3(0.062f, 0.002f, 0.02f));
        KitShapes.Box("Shirt", sheet.Transform, look.Shirt, new Vector3(-0.055f, 0.0045f, 0.062f), new Vector3(0.062f, 0.002f, 0.02f));
        // Measured in the root's space, where the sheet spans x and y; the root's 90 degree turn
        // lays it flat on the desk.
        KitShapes.Collider(go, Vector3.Zero, new Vector3(0.21f, 0.297f, 0.02f));
        var behaviour = go.AddComponent<CVShred_CVBehaviour>();
        var movement = go.AddComponent<CVShred_CVMovement>();
        movement.screenToWorldMultiplier = ScreenToWorld;
        movement._xClamp = XClamp;
        // The y clamps take the z limits, so this range runs along the depth of the desk and not
        // its height.
        movement._yClampDown = ZClampDown;
        movement._yClampUp = ZClampUp;
        movement._highestY = LowHeight;
        movement._positionY = HighHeight;
        // Alternates through the queue: true for the first and third CV, false for the second and
        // fourth.
        behaviour.isOK = index % 2 == 0;
        return behaviour;
    }

    private static CVShred_HumanBehaviour Applicant(Transform level, int index, PersonLook look, AnimatorController controller)
    {
        var go = new GameObject($"Applicant{index + 1}", level);
        // The queue runs to the left, away from the desk, with every second person 0.12 further
        // back: x is -0.95, -1.5, -2.05 and z is 0.9, 1.02, 0.9.
        go.Transform.LocalPosition = QueueStart + new Vector3(-QueueStep * index, 0, 0.12f * (index % 2));
        // Faces positive x, along the queue towards the desk.
        go.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        var rig = Person.Build("Person", go.Transform, look);
        rig.Animator.Controller = controller;
        rig.Animator.GameObject.AddComponent<AnimEventTriggerDetector>();
        var human = go.AddComponent<CVShred_HumanBehaviour>();
        human._humanAnimator = rig.Animator;
        return human;
    }

    /// <summary>The door behind the queue opens as the level starts.</summary>
    private static Animator Door(Transform world)
    {
        // Turned to stand in the left side of the room, further left than the last of four
        // applicants at x = -2.6.
        var door = OfficeProps.Door(world, new Vector3(-3.99f, 0f, 1.0f), turn: 90f);
        var animator = door.AddComponent<Animator>();
        var c = new AnimatorController("Door");
        var closed = c.AddState("Closed");
        var open = c.AddState("Open", OfficeProps.DoorOpen(1.5f));
        c.AddAnyStateTransition(open).WhenTrigger(CVShred_Level.StartLevel).NotToSelf();
        // Goes back to Closed by itself once the opening clip has run, so the trigger can open the
        // door again.
        open.AddTransition(closed).AfterExitTime();
        animator.Controller = c;
        return animator;
    }

    // ---- animator controllers ----

    /// <summary>
    /// Waits, walks up (the walk ends with the one-second walk to the desk), then cheers or sulks for as long
    /// as the applicant stands before leaving, and walks out happy or sad.
    /// </summary>
    private static AnimatorController HumanController()
    {
        var c = new AnimatorController("Applicant");
        var idle = c.AddState("Idle", PersonClips.Get(PersonClips.Idle));
        var walk = c.AddState("Walk", PersonClips.Get(PersonClips.Walk)).SetSpeed(1.6f);
        // The reaction is fitted to a fixed time, 1 second here and 1.25 for the sulk. These must
        // agree with how long the gameplay keeps the applicant standing, or the walk out starts
        // early or late.
        var cheer = Fitted(c, "Accepted", PersonClips.Cheer, 1f);
        var sulk = Fitted(c, "Shredded", PersonClips.Angry, 1.25f);
        var happy = c.AddState("LeaveHappy", PersonClips.Get(PersonClips.WalkHappy)).SetSpeed(1.3f);
        var sad = c.AddState("LeaveSad", PersonClips.Get(PersonClips.WalkSad)).SetSpeed(1.6f);
        // The three triggers work from any state, so a decision can interrupt the walk or the
        // idle; none of them restarts its own state.
        c.AddAnyStateTransition(walk).WhenTrigger(CVShred_HumanBehaviour.Move).NotToSelf();
        c.AddAnyStateTransition(cheer).WhenTrigger(CVShred_HumanBehaviour.AcceptedTrigger).NotToSelf();
        c.AddAnyStateTransition(sulk).WhenTrigger(CVShred_HumanBehaviour.ShreddedTrigger).NotToSelf();
        // The 1.6 must match the speed given to the walk state above, since a faster clip finishes
        // a round sooner.
        float walkLength = PersonClips.Get(PersonClips.Walk).Length / 1.6f;
        // Exit time is counted in rounds of the clip, so seconds are divided by the length of one
        // round. If a round took 0.5 seconds, a walk of 1 second would leave at 2.
        walk.AddTransition(idle).AfterExitTime(CVShred_HumanBehaviour.WalkUpSeconds / walkLength).WithDuration(0.15f);
        cheer.AddTransition(happy).AfterExitTime().WithDuration(0.1f);
        sulk.AddTransition(sad).AfterExitTime().WithDuration(0.1f);
        return c;
    }

    private static AnimatorState Fitted(AnimatorController c, string name, string clip, float seconds)
    {
        var played = PersonClips.Get(clip);
        // Speed is length over wanted time: a clip of 2 seconds fitted to 1.25 plays at 1.6. The
        // seconds must be above zero.
        return c.AddState(name, played).SetSpeed(played.Length / seconds);
    }

    /// <summary>
    /// Shared by tray and shredder, so both answer the same two triggers and differ just in their
    /// clips. Each reaction returns to Rest when it ends.
    /// </summary>
    private static AnimatorController PropController(string name, AnimationClip accept, AnimationClip joke)
    {
        var c = new AnimatorController(name);
        var rest = c.AddState("Rest");
        var accepting = c.AddState("Accept", accept);
        var joking = c.AddState("Joke", joke);
        c.AddAnyStateTransition(accepting).WhenTrigger(CVShred_TappableArea.AcceptTrigger).NotToSelf();
        c.AddAnyStateTransition(joking).WhenTrigger(CVShred_TappableArea.JokeTrigger).NotToSelf();
        accepting.AddTransition(rest).AfterExitTime();
        joking.AddTransition(rest).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Swings about z to one side, to the other, half way back and to rest: 8 degrees gives 8, -8,
    /// 4, 0. It ends at zero, so the prop is left straight.
    /// </summary>
    private static AnimationClip Wiggle(string name, string path, float degrees) => Clip.Build(name, 0.5f)
        .Rotation(path, 0f, Vector3.Zero).Rotation(path, 0.12f, new Vector3(0, 0, degrees)).Rotation(path, 0.25f, new Vector3(0, 0, -degrees))
        .Rotation(path, 0.38f, new Vector3(0, 0, degrees / 2f)).Rotation(path, 0.5f, Vector3.Zero);
}
