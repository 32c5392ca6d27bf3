/*
 * Builds the kit's people, clips, props and rooms under a headless host and checks them through
 * transforms, colliders, animator states and rays; looks and lighting presets are plain values,
 * checked without a host. A test that needs the engine boots its own host first and disposes it at
 * the end, so scenes are not shared. Where a result depends on animation or physics, the host is
 * stepped or run between the change and the reading. The prop test is driven by the Props table,
 * the others by inline data or lists in their bodies.
 */
using Content.Kit;
using Engine;
using Engine.Testing;
using Utilities;

namespace MiniGames.Tests.Kit;

public class KitTests
{
    private static HeadlessHost Boot() => HeadlessHost.Boot();

    [Theory]
    [InlineData(BodyShape.Average, false)]
    [InlineData(BodyShape.Slim, true)]
    [InlineData(BodyShape.Broad, false)]
    [InlineData(BodyShape.Short, true)]
    public void A_person_has_every_named_joint_at_its_path_and_a_collider_only_when_pickable(BodyShape body, bool pickable)
    {
        using var host = Boot();
        // Hat, glasses, tie and necklace are all put on, so the joint checks below hold for a
        // dressed person and not just a bare one.
        var rig = Person.Build("Someone", null, new PersonLook { Body = body, Hat = HatStyle.Cap, Glasses = GlassesStyle.Round, Tie = KitPalette.Stop, Necklace = true }, pickable);
        foreach (var joint in PersonJoints.All)
        {
            var t = rig.Joint(joint);
            Assert.Equal(joint, t.GameObject.Name);
            // The lookup by name and the search along the path must reach the same transform, so a
            // second object with the joint's name elsewhere in the rig cannot pass for it.
            Assert.Same(t, rig.Transform.Find(PersonJoints.Path(joint)));
        }
        Assert.Equal(pickable, rig.GetComponent<CapsuleCollider>() != null);
        Assert.NotNull(rig.GetComponent<Animator>());
        Assert.NotNull(rig.GetComponent<AnimEventTriggerDetector>());
        Assert.Throws<ArgumentException>(() => rig.Joint("Tail"));

        // The head and the feet are where a person of that build has them.
        float scale = body == BodyShape.Short ? 0.86f : 1f;
        // For the short body the range shrinks to about 1.25 to 1.38 (1.45 and 1.6 times 0.86);
        // the feet stay near the floor at either scale, so their range is not scaled.
        Assert.InRange(rig.Joint(PersonJoints.Head).Position.Y, 1.45f * scale, 1.6f * scale);
        Assert.InRange(rig.Joint(PersonJoints.FootL).Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void Every_clip_plays_on_a_person_touching_only_its_joints_and_raises_its_events()
    {
        using var host = Boot();
        // Recording starts before the person is built, so a warning or error from building, from
        // the controller or from any clip fails the check at the end.
        using var log = new LogRecorder();
        // One name serves as state, clip and trigger, so setting the trigger for a clip must make
        // the current state carry that same name.
        var states = PersonClips.Names.Select(n => new PersonState(n, n, Trigger: n)).ToArray();
        var rig = Person.Build("Actor", null, PersonLook.Casual(1));
        rig.Animator.Controller = PersonStates.Controller("All", states);
        var events = new List<string>();
        rig.GetComponent<AnimEventTriggerDetector>()!.AnimEventOccured += events.Add;
        host.Step();
        foreach (var name in PersonClips.Names)
        {
            var clip = PersonClips.Get(name);
            rig.Animator.SetTrigger(name);
            host.Step();
            Assert.Equal(name, rig.Animator.CurrentStateName);
            // Runs nine tenths of the clip, with its length capped at 1.5 s: a 1 s clip runs 0.9
            // s, a 4 s clip 1.35 s. An event placed later than that in a long clip is not waited
            // for.
            host.RunFor(Math.Min(clip.Length, 1.5) * 0.9);
        }
        Assert.DoesNotContain(log.Lines, l => l.Type != LogType.Log);
        // The list gathers events over all the clips, so each of these four has to come from at
        // least one clip, whichever it is.
        Assert.Contains(PersonEvents.Step, events);
        Assert.Contains(PersonEvents.Release, events);
        Assert.Contains(PersonEvents.Contact, events);
        Assert.Contains(PersonEvents.Land, events);
        Assert.Throws<ArgumentException>(() => PersonClips.Get("Moonwalk"));
    }

    [Fact]
    public void A_pose_moves_the_limbs_the_clip_names()
    {
        using var host = Boot();
        var rig = Person.Build("Actor", null, PersonLook.Casual(2));
        rig.Animator.Controller = PersonStates.Controller("Sit", new PersonState("Sit", PersonClips.Sit));
        host.Step(2);
        // Sitting: the hips come down and the thighs point forward (+Z, the way the person faces).
        Assert.InRange(rig.Joint(PersonJoints.Hips).LocalPosition.Y, 0.4f, 0.55f);
        // Vector from the hip end of the thigh to the knee. A hanging leg would give a large
        // negative Y and little Z; a seated one gives the reverse.
        var knee = rig.Joint(PersonJoints.LowerLegL).Position - rig.Joint(PersonJoints.UpperLegL).Position;
        Assert.True(knee.Z > 0.35f && MathF.Abs(knee.Y) < 0.1f, $"the thigh points {knee}");
    }

    [Fact]
    public void A_state_whose_clip_ends_moves_on_and_its_trigger_does_not_restart_it()
    {
        using var host = Boot();
        var rig = Person.Build("Actor", null, PersonLook.Casual(3));
        // Celebrate has no trigger and is reached through Cheer, which names it as its next state.
        // Wave names none, and the last state check expects it to fall back to Idle.
        rig.Animator.Controller = PersonStates.Controller("Flow",
            new PersonState("Idle", PersonClips.Idle),
            new PersonState("Cheer", PersonClips.Cheer, "Cheer", "Celebrate"),
            new PersonState("Celebrate", PersonClips.Celebrate),
            new PersonState("Wave", PersonClips.Wave, "Wave"));
        host.Step();
        rig.Animator.SetTrigger("Cheer");
        host.RunFor(0.5);
        // Set again in mid-clip. If this restarted the state, only 0.4 s would have been played at
        // the reading below instead of 0.9 s, and the normalized time would miss the range from
        // 0.85 to 1.
        rig.Animator.SetTrigger("Cheer");
        host.RunFor(0.4);
        var cheer = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Cheer", cheer.Name);
        Assert.InRange(cheer.NormalizedTime, 0.85f, 1f);
        // Cleared before the clip ends, so a trigger still pending cannot start Cheer again when
        // the state moves on; the next 0.2 s carry the clip past its end.
        rig.Animator.ResetTrigger("Cheer");
        host.RunFor(0.2);
        Assert.Equal("Celebrate", rig.Animator.CurrentStateName);
        rig.Animator.SetTrigger("Wave");
        host.RunFor(PersonClips.Get(PersonClips.Wave).Length + 0.1);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        // A next state that the controller does not contain is refused when the controller is
        // built, not when the clip ends.
        Assert.Throws<ArgumentException>(() => PersonStates.Controller("Bad", new PersonState("Wave", PersonClips.Wave, Then: "Nowhere")));
    }

    public static TheoryData<string> PropNames() => [.. Props.Keys];

    /// <summary>
    /// The theory passes names alone and looks the builder up here, so a new entry becomes a new
    /// test case. Each builder places its prop at the parent's own origin.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<Transform, GameObject>> Props = new Dictionary<string, Func<Transform, GameObject>>
    {
        ["Desk"] = t => OfficeProps.Desk(t, Vector3.Zero),
        ["Chair"] = t => OfficeProps.Chair(t, Vector3.Zero, 30f),
        ["Monitor"] = t => OfficeProps.Monitor(t, Vector3.Zero, KitPalette.Go),
        ["Keyboard"] = t => OfficeProps.Keyboard(t, Vector3.Zero),
        ["Paper"] = t => OfficeProps.Paper(t, Vector3.Zero),
        ["CV"] = t => OfficeProps.Cv(t, Vector3.Zero, KitPalette.Skins[2]),
        ["Folder"] = t => OfficeProps.Folder(t, Vector3.Zero),
        ["Cup"] = t => OfficeProps.Cup(t, Vector3.Zero),
        ["Phone"] = t => OfficeProps.Phone(t, Vector3.Zero),
        ["Banknote"] = t => OfficeProps.Banknote(t, Vector3.Zero),
        ["MoneyStack"] = t => OfficeProps.MoneyStack(t, Vector3.Zero, 10),
        ["Safe"] = t => OfficeProps.Safe(t, Vector3.Zero),
        ["Printer"] = t => OfficeProps.Printer(t, Vector3.Zero),
        ["Shredder"] = t => OfficeProps.Shredder(t, Vector3.Zero),
        ["Plant"] = t => OfficeProps.Plant(t, Vector3.Zero),
        ["Box"] = t => OfficeProps.Box(t, Vector3.Zero, new Vector3(0.4f, 0.3f, 0.3f)),
        ["Door"] = t => OfficeProps.Door(t, Vector3.Zero),
        ["Wall"] = t => OfficeProps.Wall(t, Vector3.Zero, new Vector3(3f, 3f, 0.2f)),
        ["WallWithDoorway"] = t => OfficeProps.WallWithDoorway(t, Vector3.Zero, new Vector3(4f, 3f, 0.2f)),
    };

    [Theory]
    [MemberData(nameof(PropNames))]
    public void A_prop_stands_on_its_root_and_a_ray_from_above_picks_it(string name)
    {
        using var host = Boot();
        var parent = new GameObject("Stage").Transform;
        // Off the origin in X and Z but still at floor height, so the prop's world bounds must
        // start at Y 0 although its parent has moved.
        parent.Position = new Vector3(3f, 0f, 2f);
        var prop = Props[name](parent);
        host.Step();
        Assert.NotEmpty(prop.GetComponentsInChildren<MeshRenderer>());
        var collider = prop.GetComponent<BoxCollider>();
        Assert.NotNull(collider);
        Assert.True(collider.Size.X > 0 && collider.Size.Y > 0 && collider.Size.Z > 0);
        var (min, max) = collider.WorldBounds;
        Assert.InRange(min.Y, -0.01f, 0.01f);
        var above = new Vector3((min.X + max.X) / 2f, max.Y + 1f, (min.Z + max.Z) / 2f);
        // Starts 1 above the middle of the collider's top and reaches 5. The first thing hit must
        // be the prop's root object, so a child's collider lying above it would fail the test.
        Assert.True(Physics.Raycast(new Ray(above, -Vector3.UnitY), out var hit, 5f));
        Assert.Same(prop, hit.Collider!.GameObject);
    }

    [Fact]
    public void The_door_clip_swings_its_leaf_open_and_back()
    {
        using var host = Boot();
        var door = OfficeProps.Door(null!, Vector3.Zero);
        var player = door.AddComponent<Animation>();
        var clip = OfficeProps.DoorOpen(0.5f);
        player.AddClip(clip);
        player.Play(clip.Name);
        var leaf = door.Transform.Find(OfficeProps.DoorLeaf)!;
        host.RunFor(0.4);
        // The angle reads from 0 to 360, so 250 to 270 means the leaf has turned 90 to 110 degrees
        // the negative way.
        Assert.InRange(leaf.LocalEulerAngles.Y, 250f, 270f);
        host.RunFor(clip.Length);
        // Measured as the angle between rotations, because a leaf a hair short of closed could
        // read as 359 degrees instead of 1.
        Assert.InRange(Rotation.Angle(leaf.LocalRotation, Quaternion.Identity), 0f, 1f);
    }

    [Fact]
    public void Every_room_has_a_floor_and_walls_to_stand_in_and_a_camera_at_the_front_sees_into_it()
    {
        using var host = Boot();
        var rooms = new Func<Transform, Transform>[]
        {
            t => OfficeRooms.OpenOffice(t), t => OfficeRooms.OpenOffice(t, doorway: true), t => OfficeRooms.BossOffice(t),
            t => OfficeRooms.Corridor(t), t => OfficeRooms.MeetingRoom(t),
        };
        foreach (var build in rooms)
        {
            var root = new GameObject("Stage");
            var room = build(root.Transform);
            host.Step();
            Assert.NotNull(room.Find("Floor"));
            Assert.True(room.GetComponentsInChildren<BoxCollider>().Count() >= 3, room.Name);
            // Looking along +Z from the front, the ray meets the room's back wall or what stands before it.
            Assert.True(Physics.Raycast(new Ray(new Vector3(0.3f, 1.6f, -3.5f), Vector3.UnitZ), out _, 20f), room.Name);
            // Destroyed and stepped before the next room is built, so that the next ray cannot hit
            // a wall left over from this one.
            GameObject.Destroy(root);
            host.Step();
        }
    }

    [Fact]
    public void Looks_from_neighbouring_seeds_differ_and_the_same_seed_gives_the_same_person()
    {
        Assert.Equal(PersonLook.Casual(7), PersonLook.Casual(7));
        var looks = Enumerable.Range(0, 12).Select(PersonLook.Casual).ToList();
        // Seeds 0 to 11 must give twelve looks that differ under PersonLook's own equality, the
        // one the first check relies on.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 3);
        Assert.All(looks, l => Assert.True(l.Hat == HatStyle.None && l.Glasses == GlassesStyle.None && l.Tie == null));
    }

    [Fact]
    public void Lighting_presets_light_and_fog_every_room_alike()
    {
        // Listed by hand: a new preset is checked here once it is added to this array.
        var presets = new[] { LightingPresets.Afternoon, LightingPresets.Morning, LightingPresets.Night, LightingPresets.Boss };
        Assert.All(presets, p => Assert.True(p.UseFog && p.CustomSkyBox != null && p.FogEnd > p.FogStart));
    }
}
