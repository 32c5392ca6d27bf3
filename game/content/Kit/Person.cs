/*
 * Assembles a humanoid figure from joints and primitive shapes. Build creates the root, then the
 * hips, which carry the spine and legs; the spine carries the head and arms, so turning a joint
 * moves what hangs below it. Torso, Head, Arm and Leg dress those joints with the colours and
 * options of the look, and Head passes on to Hair, Hat and Glasses. The components go on the root
 * last, and the rig is returned. The front is +Z, so faces, ties and toes lie at positive z.
 */
using System.Collections.Immutable;
using Engine;
using Utilities;

namespace Content.Kit;

/// <summary>
/// Builds a person of the kit: a rig of named joints (<see cref="PersonJoints"/>) dressed from primitives
/// as <see cref="PersonLook"/> says, with an animator for the clips of <see cref="PersonClips"/> and the
/// relay their animation events call (<see cref="AnimEventTriggerDetector"/>). About 1.8 units tall,
/// standing on its root, facing +Z.
/// </summary>
public static class Person
{
    /// <summary>
    /// In this class it only sizes the pick collider; the body's height comes from the joint
    /// offsets, so changing this does not make a person taller.
    /// </summary>
    public const float Height = 1.8f;
    /// <summary>
    /// Matches the leg lengths: 0.92 - 0.06 - 0.41 - 0.39 leaves the foot joint at 0.06, and the
    /// shoe below it reaches the floor. Change a leg offset and this must follow.
    /// </summary>
    public static readonly Vector3 HipsRest = new(0, 0.92f, 0);

    /// <param name="pickable">Gives the person a capsule collider, for games where the player taps people.</param>
    public static PersonRig Build(string name, Transform? parent, PersonLook look, bool pickable = false)
    {
        var root = new GameObject(name, parent);
        // A factor for the girth of pelvis, torso and collider and for the distance between the
        // shoulders. Head, legs and limb thickness ignore it. Short falls to 1, as its size is set
        // on the next line.
        float w = look.Body switch { BodyShape.Slim => 0.85f, BodyShape.Broad => 1.22f, _ => 1f };
        // Scaling the root shortens the whole person to about 1.8 * 0.86 = 1.55 while the feet
        // stay down and the joints keep their local offsets. Code that later overwrites the root's
        // scale undoes it.
        if (look.Body == BodyShape.Short) root.Transform.LocalScale = new Vector3(0.95f, 0.86f, 0.95f);

        var hips = KitShapes.Node(PersonJoints.Hips, root.Transform, HipsRest);
        KitShapes.Box("Pelvis", hips, look.Trousers, new Vector3(0, -0.02f, 0), new Vector3(0.34f * w, 0.18f, 0.21f * w));
        var spine = KitShapes.Node(PersonJoints.Spine, hips, new Vector3(0, 0.05f, 0));
        Torso(spine, look, w);
        Head(KitShapes.Node(PersonJoints.Head, spine, new Vector3(0, 0.56f, 0)), look);
        // Arms hang from the spine and legs from the hips, so a bend of the spine takes the arms
        // along and leaves the legs standing.
        foreach (var side in Sides)
        {
            Arm(spine, side, look, w);
            Leg(hips, side, look);
        }

        var rig = root.AddComponent<PersonRig>();
        rig.Look = look;
        root.AddComponent<Animator>();
        root.AddComponent<AnimEventTriggerDetector>();
        if (pickable)
        {
            // The capsule stands on the root, with its centre at 0.9. The radius follows the body:
            // 0.28 for a regular one, about 0.34 for Broad. It is in local units, before the
            // root's scale for Short.
            var c = root.AddComponent<CapsuleCollider>();
            c.Center = new Vector3(0, Height / 2f, 0);
            c.Radius = 0.28f * w;
            c.Height = Height;
        }
        return rig;
    }

    /// <summary>
    /// What differs between the two halves of the body: the sign that mirrors X, and the joint
    /// names. Arm and Leg are written once and run for both.
    /// </summary>
    private readonly record struct Side(float Sign, string UpperArm, string LowerArm, string Hand, string UpperLeg, string LowerLeg, string Foot);

    /// <summary>
    /// Left is -X, which is the person's own left when facing +Z. Swapping a sign or a name would
    /// make clips move the wrong limb.
    /// </summary>
    private static readonly ImmutableArray<Side> Sides =
    [
        new(-1f, PersonJoints.UpperArmL, PersonJoints.LowerArmL, PersonJoints.HandL, PersonJoints.UpperLegL, PersonJoints.LowerLegL, PersonJoints.FootL),
        new(1f, PersonJoints.UpperArmR, PersonJoints.LowerArmR, PersonJoints.HandR, PersonJoints.UpperLegR, PersonJoints.LowerLegR, PersonJoints.FootR),
    ];

    private static void Torso(Transform spine, PersonLook look, float w)
    {
        KitShapes.Shape(PrimitiveType.Capsule, "Torso", spine, look.Shirt, new Vector3(0, 0.26f, 0), new Vector3(0.38f * w, 0.27f, 0.24f * w));
        // Without a tie colour, both parts are left out. Their z offsets grow with the girth so
        // they stay on the chest, whose front is at about 0.12 * w.
        if (look.Tie is { } tie)
        {
            KitShapes.Box("Knot", spine, tie, new Vector3(0, 0.47f, 0.115f * w), new Vector3(0.05f, 0.04f, 0.03f));
            KitShapes.Box("Tie", spine, tie, new Vector3(0, 0.33f, 0.12f * w + 0.01f), new Vector3(0.06f, 0.24f, 0.015f), new Vector3(-8f, 0, 0));
        }
        if (look.Necklace)
            KitShapes.Shape(PrimitiveType.Torus, "Necklace", spine, KitPalette.Gold, new Vector3(0, 0.5f, 0.02f), new Vector3(0.34f, 0.4f, 0.3f), new Vector3(-14f, 0, 0));
    }

    /// <summary>
    /// The joint is at the neck, so a nod turns about that point and carries hair, hat and glasses
    /// along, all being its children.
    /// </summary>
    private static void Head(Transform head, PersonLook look)
    {
        KitShapes.Cylinder("Neck", head, look.Skin, new Vector3(0, 0.0f, 0), 0.09f, 0.08f);
        KitShapes.Sphere("Face", head, look.Skin, new Vector3(0, 0.15f, 0), new Vector3(0.23f, 0.26f, 0.23f));
        foreach (float s in new[] { -1f, 1f })
            KitShapes.Sphere("Eye", head, KitPalette.Eye, new Vector3(0.045f * s, 0.17f, 0.105f), new Vector3(0.03f, 0.035f, 0.02f));
        KitShapes.Box("Mouth", head, KitPalette.Mouth, new Vector3(0, 0.09f, 0.108f), new Vector3(0.06f, 0.012f, 0.01f));
        Hair(head, look);
        Hat(head, look);
        Glasses(head, look);
    }

    private static void Hair(Transform head, PersonLook look)
    {
        // Leaving here also skips the extras below; the other styles share the same cap of hair.
        if (look.HairStyle == HairStyle.Bald) return;
        // Slightly wider than the face (0.245 against 0.23) but set higher and further back, so it
        // covers the crown and leaves the face free.
        KitShapes.Sphere("Hair", head, look.Hair, new Vector3(0, 0.2f, -0.02f), new Vector3(0.245f, 0.2f, 0.245f));
        if (look.HairStyle == HairStyle.Long)
            KitShapes.Box("HairBack", head, look.Hair, new Vector3(0, 0.1f, -0.08f), new Vector3(0.22f, 0.22f, 0.08f));
        else if (look.HairStyle == HairStyle.Bun)
            KitShapes.Sphere("Bun", head, look.Hair, new Vector3(0, 0.3f, -0.08f), new Vector3(0.1f, 0.1f, 0.1f));
    }

    /// <summary>
    /// Hair is built whatever the hat, so a hat has to fit over it. A style without a case adds
    /// nothing; a new one needs its case here.
    /// </summary>
    private static void Hat(Transform head, PersonLook look)
    {
        switch (look.Hat)
        {
            case HatStyle.Cap:
                KitShapes.Sphere("Hat", head, look.HatColor, new Vector3(0, 0.24f, -0.01f), new Vector3(0.25f, 0.16f, 0.25f));
                KitShapes.Box("Peak", head, look.HatColor, new Vector3(0, 0.25f, 0.13f), new Vector3(0.18f, 0.015f, 0.1f));
                break;
            case HatStyle.PartyHat:
                KitShapes.Shape(PrimitiveType.Cone, "Hat", head, look.HatColor, new Vector3(0, 0.34f, 0), new Vector3(0.15f, 0.2f, 0.15f));
                // The cone is centred at 0.34 and 0.2 tall, so its tip, and the pompom, are at
                // 0.44.
                KitShapes.Sphere("Pompom", head, KitPalette.Gold, new Vector3(0, 0.44f, 0), new Vector3(0.045f, 0.045f, 0.045f));
                break;
            case HatStyle.Bowler:
                KitShapes.Cylinder("Brim", head, look.HatColor, new Vector3(0, 0.27f, 0), 0.32f, 0.015f);
                KitShapes.Cylinder("Hat", head, look.HatColor, new Vector3(0, 0.32f, 0), 0.2f, 0.1f);
                break;
        }
    }

    private static void Glasses(Transform head, PersonLook look)
    {
        switch (look.Glasses)
        {
            case GlassesStyle.Round:
                foreach (float s in new[] { -1f, 1f })
                {
                    // Ring and lens are turned 90 degrees about X so that their flat sides face
                    // forward, at the height of the eyes.
                    KitShapes.Shape(PrimitiveType.Torus, "Rim", head, KitPalette.Charcoal, new Vector3(0.05f * s, 0.17f, 0.118f), new Vector3(0.085f, 0.06f, 0.085f), new Vector3(90f, 0, 0));
                    KitShapes.Cylinder("Lens", head, KitPalette.WallCool, new Vector3(0.05f * s, 0.17f, 0.114f), 0.06f, 0.004f, new Vector3(90f, 0, 0));
                }
                KitShapes.Box("Bridge", head, KitPalette.Charcoal, new Vector3(0, 0.178f, 0.12f), new Vector3(0.03f, 0.008f, 0.006f));
                break;
            case GlassesStyle.Sunglasses:
                KitShapes.Box("Sunglasses", head, KitPalette.Charcoal, new Vector3(0, 0.17f, 0.112f), new Vector3(0.2f, 0.05f, 0.02f));
                break;
        }
    }

    private static void Arm(Transform spine, Side side, PersonLook look, float w)
    {
        // A wider body moves the shoulder out: 0.21 at normal girth, about 0.25 for Broad. The
        // small tilt takes the side's sign, so both arms hang slightly away from the body.
        var upper = KitShapes.Node(side.UpperArm, spine, new Vector3((0.17f * w + 0.04f) * side.Sign, 0.45f, 0), new Vector3(0, 0, 4f * side.Sign));
        // The shoulder ball keeps the arm joined to the torso however far the arm swings.
        KitShapes.Sphere("Shoulder", upper, look.Shirt, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        KitShapes.Shape(PrimitiveType.Capsule, "Sleeve", upper, look.Shirt, new Vector3(0, -0.13f, 0), new Vector3(0.1f, 0.15f, 0.1f));
        // The elbow is a child of the upper arm and the hand a child of the elbow, so a bend
        // carries everything further down. Lengths do not depend on the girth.
        var lower = KitShapes.Node(side.LowerArm, upper, new Vector3(0, -0.27f, 0));
        KitShapes.Shape(PrimitiveType.Capsule, "Forearm", lower, look.Shirt, new Vector3(0, -0.12f, 0), new Vector3(0.088f, 0.14f, 0.088f));
        var hand = KitShapes.Node(side.Hand, lower, new Vector3(0, -0.26f, 0));
        KitShapes.Sphere("Palm", hand, look.Skin, new Vector3(0, -0.03f, 0), new Vector3(0.085f, 0.1f, 0.07f));
    }

    /// <summary>
    /// Takes no girth, so hip joints stay 0.19 apart in every body shape.
    /// </summary>
    private static void Leg(Transform hips, Side side, PersonLook look)
    {
        var upper = KitShapes.Node(side.UpperLeg, hips, new Vector3(0.095f * side.Sign, -0.06f, 0));
        KitShapes.Shape(PrimitiveType.Capsule, "Thigh", upper, look.Trousers, new Vector3(0, -0.2f, 0), new Vector3(0.14f, 0.23f, 0.14f));
        var lower = KitShapes.Node(side.LowerLeg, upper, new Vector3(0, -0.41f, 0));
        KitShapes.Shape(PrimitiveType.Capsule, "Shin", lower, look.Trousers, new Vector3(0, -0.19f, 0), new Vector3(0.12f, 0.22f, 0.12f));
        var foot = KitShapes.Node(side.Foot, lower, new Vector3(0, -0.39f, 0));
        // Shifted 0.04 forward, the shoe reaches further towards the toes (z = 0.155) than the
        // heel (-0.075).
        KitShapes.Box("Shoe", foot, KitPalette.Shoe, new Vector3(0, -0.03f, 0.04f), new Vector3(0.11f, 0.07f, 0.23f));
    }
}
