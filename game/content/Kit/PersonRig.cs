using Engine;

namespace Content.Kit;

/// <summary>
/// On the root of a kit person: its joints by name, and what it holds. Joints are looked up by path,
/// so copies made from a template find their own.
/// </summary>
public sealed class PersonRig : Behaviour
{
    /// <summary>How the person was built.</summary>
    public PersonLook Look { get; internal set; } = new();

    /// <summary>The joint's pivot; throws for a name that is not a joint.</summary>
    public Transform Joint(string joint) =>
        Transform.Find(PersonJoints.Path(joint)) ?? throw new InvalidOperationException($"'{Name}' has lost its joint '{joint}'");

    /// <summary>The person's animator (limb clips); a game gives it a controller.</summary>
    public Animator Animator => GetComponent<Animator>()!;

    /// <summary>Puts <paramref name="item"/> in a hand (<see cref="PersonJoints.HandL"/> or <see cref="PersonJoints.HandR"/>), at the palm.</summary>
    public GameObject Hold(GameObject item, string hand = PersonJoints.HandR)
    {
        if (hand != PersonJoints.HandL && hand != PersonJoints.HandR) throw new ArgumentException("a person holds things in a hand", nameof(hand));
        item.Transform.SetParent(Joint(hand), false);
        item.Transform.LocalPosition = new Vector3(0, -0.06f, 0.03f);
        return item;
    }
}
