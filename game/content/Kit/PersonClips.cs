/*
 * Authors the animation clips of kit people in code and hands them out by name. Get looks in a
 * per-run cache and on a miss calls Make, which chooses the key poses and times; Author writes
 * these into a clip, and Stride prepares walking cycles for it. Poses are immutable values built
 * up from Rest by chained Turn and Bob calls, so one pose can be the base of many.
 * PersonStates.Controller fetches its clips here and reads their loop flag to decide whether a
 * state moves on by itself.
 */
using System.Collections.Immutable;
using Engine;

namespace Content.Kit;

/// <summary>
/// The clips every kit person can play, authored once against <see cref="PersonJoints"/>. Each key is a
/// whole-body pose (the hips' height and every limb joint), so switching clips never leaves a limb where
/// the last clip put it. Events call <c>OnAnimEvent(key)</c> on the person's <see cref="Utilities.AnimEventTriggerDetector"/>
/// with the keys of <see cref="PersonEvents"/>.
/// </summary>
public static class PersonClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkHappy = "WalkHappy";
    public const string WalkSad = "WalkSad";
    public const string Run = "Run";
    public const string Sit = "Sit";
    public const string Type = "Type";
    public const string LookAround = "LookAround";
    public const string Sneak = "Sneak";
    public const string Point = "Point";
    /// <summary>
    /// Ends with the arms held up, the pose Celebrate starts from, so the two join without a jump.
    /// </summary>
    public const string Cheer = "Cheer";
    /// <summary>Goes on cheering (a loop to follow <see cref="Cheer"/> or <see cref="Surprised"/>).</summary>
    public const string Celebrate = "Celebrate";
    /// <summary>
    /// Ends on the same pose Mope starts with: slumped, head at 24 degrees.
    /// </summary>
    public const string Sad = "Sad";
    /// <summary>Stands slumped, sighing (a loop to follow <see cref="Sad"/> or <see cref="Angry"/>).</summary>
    public const string Mope = "Mope";
    public const string Throw = "Throw";
    public const string HighFive = "HighFive";
    public const string Sleep = "Sleep";
    public const string Fall = "Fall";
    public const string Wave = "Wave";
    public const string Surprised = "Surprised";
    public const string Angry = "Angry";
    public const string Nod = "Nod";
    public const string ShakeHead = "ShakeHead";

    /// <summary>The method the clips' events call on the person's root.</summary>
    public const string EventMethod = "OnAnimEvent";

    /// <summary>The joints every pose keys (hands and feet stay as built).</summary>
    public static readonly ImmutableArray<string> KeyedJoints =
    [
        PersonJoints.Hips, PersonJoints.Spine, PersonJoints.Head,
        PersonJoints.UpperArmL, PersonJoints.LowerArmL, PersonJoints.UpperArmR, PersonJoints.LowerArmR,
        PersonJoints.UpperLegL, PersonJoints.LowerLegL, PersonJoints.UpperLegR, PersonJoints.LowerLegR,
    ];

    /// <summary>
    /// A new clip needs its constant, an entry here and a case in Make; the compiler does not check
    /// that the three agree.
    /// </summary>
    public static readonly ImmutableArray<string> Names =
        [Idle, Walk, WalkHappy, WalkSad, Run, Sit, Type, LookAround, Sneak, Point, Cheer, Celebrate, Sad, Mope, Throw, HighFive, Sleep, Fall, Wave, Surprised, Angry, Nod, ShakeHead];

    private static readonly RunLocal<Dictionary<string, AnimationClip>> Built = RunLocal.New<Dictionary<string, AnimationClip>>();

    /// <summary>The run's clip of that name (shared by every person; do not change it).</summary>
    public static AnimationClip Get(string name)
    {
        var cache = Built.Value;
        // Make runs before the entry is stored, so an unknown name throws and leaves the cache
        // unchanged.
        if (!cache.TryGetValue(name, out var clip)) cache[name] = clip = Make(name);
        return clip;
    }

    /// <summary>
    /// Keys are (time in seconds, pose), rising from 0 to the clip's length. Looping clips close on
    /// the pose they open with, so the wrap does not show; the others return to Stand (Throw, Wave)
    /// or hold their last pose (Point, Fall). Outside Sneak, the events written here share a time
    /// with a key: Throw raises Release at 0.5, when the arm has come from -150 to -70. Move such a
    /// key and its event must move too.
    /// </summary>
    private static AnimationClip Make(string name) => name switch
    {
        Idle => Author(name, 2.4f, true, (0, Stand), (1.2f, Stand.Bob(-0.006f).Turn(PersonJoints.Spine, 2, 0, 0)), (2.4f, Stand)),
        Walk => Stride(name, 0.9f, 26f, 22f, Pose.Rest, PersonEvents.Step),
        WalkHappy => Stride(name, 0.7f, 30f, 10f, Pose.Rest.Turn(PersonJoints.Head, -8, 0, 0).Turn(PersonJoints.UpperArmL, 0, 0, -150).Turn(PersonJoints.UpperArmR, 0, 0, 150), PersonEvents.Step, bounce: 0.05f),
        WalkSad => Stride(name, 1.2f, 16f, 8f, Pose.Rest.Turn(PersonJoints.Head, 28, 0, 0).Turn(PersonJoints.Spine, 12, 0, 0), PersonEvents.Step),
        Run => Stride(name, 0.5f, 45f, 40f, Pose.Rest.Turn(PersonJoints.Spine, 14, 0, 0).Turn(PersonJoints.LowerArmL, -80, 0, 0).Turn(PersonJoints.LowerArmR, -80, 0, 0), PersonEvents.Step, bounce: 0.04f),
        Sit => Author(name, 2f, true, (0, Seated), (1f, Seated.Turn(PersonJoints.Spine, 3, 0, 0)), (2f, Seated)),
        Type => Author(name, 0.6f, true,
            (0, Typing.Turn(PersonJoints.LowerArmL, -58, 0, 0)), (0.3f, Typing.Turn(PersonJoints.LowerArmR, -58, 0, 0)), (0.6f, Typing.Turn(PersonJoints.LowerArmL, -58, 0, 0))),
        LookAround => Author(name, 3f, true, (0, Stand), (0.7f, Stand.Turn(PersonJoints.Head, 0, 55, 0).Turn(PersonJoints.Spine, 0, 10, 0)),
            (1.5f, Stand), (2.2f, Stand.Turn(PersonJoints.Head, 0, -55, 0).Turn(PersonJoints.Spine, 0, -10, 0)), (3f, Stand)),
        Sneak => Author(name, 1.2f, true, (0, Crouch(1)), (0.6f, Crouch(-1)), (1.2f, Crouch(1)))
            .Event(0.3f, EventMethod, PersonEvents.Step).Event(0.9f, EventMethod, PersonEvents.Step),
        Point => Author(name, 1f, false, (0, Stand), (0.3f, Pointing), (1f, Pointing)).Event(0.3f, EventMethod, PersonEvents.Point),
        Cheer => Author(name, 1f, false, (0, Stand), (0.2f, ArmsUp.Bob(0.1f)), (0.45f, ArmsUp), (0.7f, ArmsUp.Bob(0.1f)), (1f, ArmsUp))
            .Event(0.2f, EventMethod, PersonEvents.Cheer),
        Celebrate => Author(name, 0.8f, true, (0, ArmsUp), (0.2f, ArmsUp.Bob(0.06f).Turn(PersonJoints.Head, -12, 0, 8)), (0.4f, ArmsUp), (0.6f, ArmsUp.Bob(0.06f).Turn(PersonJoints.Head, -12, 0, -8)), (0.8f, ArmsUp)),
        Mope => Author(name, 2.4f, true, (0, Slumped.Turn(PersonJoints.Head, 24, 0, 0)), (1.2f, Slumped.Bob(-0.01f).Turn(PersonJoints.Head, 28, 10, 0)), (2.4f, Slumped.Turn(PersonJoints.Head, 24, 0, 0))),
        Sad => Author(name, 1.2f, false, (0, Stand), (0.5f, Slumped), (1.2f, Slumped.Turn(PersonJoints.Head, 24, 0, 0))),
        Throw => Author(name, 0.9f, false, (0, Stand), (0.35f, Stand.Turn(PersonJoints.UpperArmR, -150, 0, 10).Turn(PersonJoints.LowerArmR, -40, 0, 0).Turn(PersonJoints.Spine, -8, -15, 0)),
            (0.5f, Stand.Turn(PersonJoints.UpperArmR, -70, 0, 0).Turn(PersonJoints.Spine, 12, 10, 0)), (0.9f, Stand))
            .Event(0.5f, EventMethod, PersonEvents.Release),
        HighFive => Author(name, 0.8f, false, (0, Stand), (0.3f, Stand.Turn(PersonJoints.UpperArmR, -165, 0, 0)), (0.4f, Stand.Turn(PersonJoints.UpperArmR, -150, 0, 0).Bob(0.02f)), (0.8f, Stand))
            .Event(0.4f, EventMethod, PersonEvents.Contact),
        Sleep => Author(name, 3f, true, (0, Dozing), (1.5f, Dozing.Turn(PersonJoints.Spine, 34, 0, 0)), (3f, Dozing)),
        Fall => Author(name, 1.2f, false, (0, Stand), (0.3f, Stand.Turn(PersonJoints.Hips, -40, 0, 0).Turn(PersonJoints.UpperArmL, 0, 0, -120).Turn(PersonJoints.UpperArmR, 0, 0, 120)),
            (0.6f, Lying), (1.2f, Lying)).Event(0.6f, EventMethod, PersonEvents.Land),
        Wave => Author(name, 1.2f, false, (0, Stand), (0.25f, Waving(20)), (0.5f, Waving(-20)), (0.75f, Waving(20)), (0.95f, Waving(-10)), (1.2f, Stand)),
        Surprised => Author(name, 0.6f, false, (0, Stand), (0.15f, Stand.Bob(0.06f).Turn(PersonJoints.Head, -12, 0, 0).Turn(PersonJoints.UpperArmL, -40, 0, -60).Turn(PersonJoints.UpperArmR, -40, 0, 60)),
            (0.6f, Stand.Turn(PersonJoints.UpperArmL, -20, 0, -30).Turn(PersonJoints.UpperArmR, -20, 0, 30))),
        Angry => Author(name, 1f, false, (0, Stand), (0.2f, Fists.Bob(-0.02f)), (0.4f, Fists.Bob(0.03f)), (0.6f, Fists.Bob(-0.02f)), (1f, Fists)),
        Nod => Author(name, 0.8f, false, (0, Stand), (0.2f, Stand.Turn(PersonJoints.Head, 20, 0, 0)), (0.4f, Stand), (0.6f, Stand.Turn(PersonJoints.Head, 20, 0, 0)), (0.8f, Stand)),
        ShakeHead => Author(name, 0.9f, false, (0, Stand), (0.2f, Stand.Turn(PersonJoints.Head, 0, 30, 0)), (0.45f, Stand.Turn(PersonJoints.Head, 0, -30, 0)), (0.7f, Stand.Turn(PersonJoints.Head, 0, 25, 0)), (0.9f, Stand)),
        _ => throw new ArgumentException($"the kit has no clip '{name}'", nameof(name)),
    };

    // ---- poses ----

    private static Pose Stand => Pose.Rest.Turn(PersonJoints.UpperArmL, 0, 0, -4).Turn(PersonJoints.UpperArmR, 0, 0, 4);

    /// <summary>
    /// Thighs turn -88 and shins +88, which cancel along the joint chain, so the shins stay upright
    /// while the hips sink 0.44. Typing and Dozing start from this pose.
    /// </summary>
    private static Pose Seated => Pose.Rest.Bob(-0.44f).Turn(PersonJoints.UpperLegL, -88, 0, 0).Turn(PersonJoints.UpperLegR, -88, 0, 0)
        .Turn(PersonJoints.LowerLegL, 88, 0, 0).Turn(PersonJoints.LowerLegR, 88, 0, 0)
        .Turn(PersonJoints.UpperArmL, -20, 0, -4).Turn(PersonJoints.UpperArmR, -20, 0, 4).Turn(PersonJoints.LowerArmL, -40, 0, 0).Turn(PersonJoints.LowerArmR, -40, 0, 0);

    /// <summary>
    /// Turn replaces the arm angles of Seated instead of adding to them: the upper arms go from -20
    /// to -35. The Type clip then sets one forearm at a time to -58, leaving the other at -48.
    /// </summary>
    private static Pose Typing => Seated.Turn(PersonJoints.Spine, 8, 0, 0).Turn(PersonJoints.Head, 6, 0, 0)
        .Turn(PersonJoints.UpperArmL, -35, 0, -6).Turn(PersonJoints.UpperArmR, -35, 0, 6).Turn(PersonJoints.LowerArmL, -48, 0, 0).Turn(PersonJoints.LowerArmR, -48, 0, 0);

    private static Pose Dozing => Seated.Turn(PersonJoints.Spine, 30, 0, 0).Turn(PersonJoints.Head, 30, 0, 0)
        .Turn(PersonJoints.UpperArmL, -55, 0, -10).Turn(PersonJoints.UpperArmR, -55, 0, 10).Turn(PersonJoints.LowerArmL, -60, 0, 0).Turn(PersonJoints.LowerArmR, -60, 0, 0);

    private static Pose Pointing => Stand.Turn(PersonJoints.UpperArmR, -85, 0, 0).Turn(PersonJoints.Head, 0, 8, 0);

    /// <summary>
    /// The forearm's 15 comes on top of the upper arm's 155, so each arm ends 170 degrees from
    /// hanging, close to straight up.
    /// </summary>
    private static Pose ArmsUp => Stand.Turn(PersonJoints.UpperArmL, 0, 0, -155).Turn(PersonJoints.UpperArmR, 0, 0, 155)
        .Turn(PersonJoints.LowerArmL, 0, 0, -15).Turn(PersonJoints.LowerArmR, 0, 0, 15).Turn(PersonJoints.Head, -12, 0, 0);

    private static Pose Slumped => Pose.Rest.Bob(-0.03f).Turn(PersonJoints.Spine, 16, 0, 0).Turn(PersonJoints.Head, 30, 0, 0)
        .Turn(PersonJoints.UpperArmL, -8, 0, 6).Turn(PersonJoints.UpperArmR, -8, 0, -6);

    /// <summary>
    /// Turning the hips tips the whole body, since the other joints hang below them: -85 lays it
    /// nearly flat on its back. The 0.78 drop brings it down as well.
    /// </summary>
    private static Pose Lying => Pose.Rest.Bob(-0.78f).Turn(PersonJoints.Hips, -85, 0, 0).Turn(PersonJoints.UpperArmL, 0, 0, -100).Turn(PersonJoints.UpperArmR, 0, 0, 100)
        .Turn(PersonJoints.UpperLegL, -10, 0, 0).Turn(PersonJoints.LowerLegL, 20, 0, 0);

    private static Pose Fists => Stand.Turn(PersonJoints.UpperArmL, 10, 0, -25).Turn(PersonJoints.UpperArmR, 10, 0, 25)
        .Turn(PersonJoints.LowerArmL, -100, 0, 0).Turn(PersonJoints.LowerArmR, -100, 0, 0).Turn(PersonJoints.Spine, 6, 0, 0).Turn(PersonJoints.Head, 10, 0, 0);

    /// <summary>
    /// The swing tilts the forearm against the raised upper arm: 20 gives 150 + 20 = 170 and -20
    /// gives 130.
    /// </summary>
    private static Pose Waving(float swing) => Stand.Turn(PersonJoints.UpperArmR, 0, 0, 150).Turn(PersonJoints.LowerArmR, 0, 0, swing).Turn(PersonJoints.Head, 0, 0, -5);

    /// <summary>
    /// The phase runs from 1 to -1 and shifts the thighs in opposite directions: 1 gives left -55
    /// and right -25, -1 swaps them. The head's -20 offsets most of the spine's 28, keeping the
    /// face within 8 degrees of level.
    /// </summary>
    private static Pose Crouch(float phase) => Pose.Rest.Bob(-0.14f).Turn(PersonJoints.Spine, 28, 0, 0).Turn(PersonJoints.Head, -20, 0, 0)
        .Turn(PersonJoints.UpperLegL, -40 - 15 * phase, 0, 0).Turn(PersonJoints.LowerLegL, 50, 0, 0)
        .Turn(PersonJoints.UpperLegR, -40 + 15 * phase, 0, 0).Turn(PersonJoints.LowerLegR, 50, 0, 0)
        .Turn(PersonJoints.UpperArmL, -50, 0, -8).Turn(PersonJoints.UpperArmR, -50, 0, 8).Turn(PersonJoints.LowerArmL, -60, 0, 0).Turn(PersonJoints.LowerArmR, -60, 0, 0);

    /// <summary>A walking cycle: legs swing by <paramref name="legSwing"/>, arms against them by <paramref name="armSwing"/>, a step event at each foot fall.</summary>
    private static AnimationClip Stride(string name, float length, float legSwing, float armSwing, Pose upper, string stepEvent, float bounce = 0.02f)
    {
        // At s = 1 the left leg is fully forward, at -1 the right. For Walk, At(1) gives thighs of
        // -26 and 26, the front knee nearly straight at 8 and the back knee bent 26. Arm swing is
        // added, so a raised arm in upper is kept: WalkHappy's left arm becomes (10, 0, -150). Leg
        // angles are set outright and replace any in upper.
        Pose At(float s) => upper
            .Turn(PersonJoints.UpperLegL, -legSwing * s, 0, 0).Turn(PersonJoints.LowerLegL, s > 0 ? 8 : legSwing, 0, 0)
            .Turn(PersonJoints.UpperLegR, legSwing * s, 0, 0).Turn(PersonJoints.LowerLegR, s < 0 ? 8 : legSwing, 0, 0)
            .Turn(PersonJoints.UpperArmL, armSwing * s, 0, 0, add: true).Turn(PersonJoints.UpperArmR, -armSwing * s, 0, 0, add: true);
        // The moment between steps, with the hips raised by bounce. At(0) bends both knees by
        // legSwing; the leg coming forward gets 1.4 times that, 36.4 for Walk, which lifts its
        // foot higher. After s = 1 that is the right leg.
        Pose Pass(float s) => At(0).Bob(bounce).Turn(s > 0 ? PersonJoints.LowerLegR : PersonJoints.LowerLegL, legSwing * 1.4f, 0, 0);
        float q = length / 4f;
        // Steps are raised at full stretch, at 0 and 2q (0.45 seconds for Walk). The key at length
        // repeats the first pose to close the loop but gets no event, which would double the step
        // at 0 when the clip wraps.
        return Author(name, length, true, (0, At(1)), (q, Pass(1)), (2 * q, At(-1)), (3 * q, Pass(-1)), (length, At(1)))
            .Event(0, EventMethod, stepEvent).Event(2 * q, EventMethod, stepEvent);
    }

    /// <summary>
    /// Joints that a pose never mentions are still keyed, at zero. The clip is returned so that
    /// callers can chain events onto it.
    /// </summary>
    private static AnimationClip Author(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = Clip.Build(name, length).Loop(loop);
        string hips = PersonJoints.Path(PersonJoints.Hips);
        foreach (var (time, pose) in keys)
        {
            // HipsDrop is relative while the clip stores a position, so the rest position is added
            // back here.
            clip.Position(hips, time, Person.HipsRest + new Vector3(0, pose.HipsDrop, 0));
            foreach (var joint in KeyedJoints)
                clip.Rotation(PersonJoints.Path(joint), time, pose.Of(joint));
        }
        return clip;
    }

    /// <summary>A whole-body pose: the hips' height change and each keyed joint's Euler angles (rest is all zero).</summary>
    private sealed record Pose(float HipsDrop, IReadOnlyDictionary<string, Vector3> Angles)
    {
        public static Pose Rest => new(0f, new Dictionary<string, Vector3>());

        public Vector3 Of(string joint) => Angles.TryGetValue(joint, out var a) ? a : Vector3.Zero;

        /// <summary>
        /// Adds to the height already there, unlike Turn's default: Slumped.Bob(-0.01f) ends at
        /// -0.04. Positive values raise the hips.
        /// </summary>
        public Pose Bob(float drop) => this with { HipsDrop = HipsDrop + drop };

        /// <summary>Sets a joint's angles, or adds to them with <paramref name="add"/>.</summary>
        public Pose Turn(string joint, float x, float y, float z, bool add = false)
        {
            // The result is dropped; the call is made for its exception. Without it a misspelt
            // joint would sit in the dictionary unread, since Author asks only for KeyedJoints.
            // Hands and feet pass this check but are not keyed, so turning them changes no clip.
            PersonJoints.Path(joint); // only joints of the rig
            // Copies first, so the pose this was called on keeps its own angles.
            var angles = new Dictionary<string, Vector3>(Angles) { [joint] = (add ? Of(joint) : Vector3.Zero) + new Vector3(x, y, z) };
            return this with { Angles = angles };
        }
    }
}

/// <summary>The keys the kit's clips pass to <c>OnAnimEvent</c>.</summary>
public static class PersonEvents
{
    /// <summary>A foot touches the floor (walks, runs, sneaking).</summary>
    public const string Step = "Step";
    public const string Point = "Point";
    public const string Cheer = "Cheer";
    /// <summary>The thrown thing leaves the hand.</summary>
    public const string Release = "Release";
    /// <summary>The hand meets the other's in a high five.</summary>
    public const string Contact = "Contact";
    /// <summary>A falling person hits the floor.</summary>
    public const string Land = "Land";
}
