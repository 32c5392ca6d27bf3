using Engine;
using Engine.Testing;

namespace Deskbound.Bench;

/// <summary>
/// Physics step cost: 200 bodies (spheres and boxes) dropped into a walled pit, where they fall, pile up
/// and settle. Each frame is one fixed step, so the frame time is the cost of one physics step.
/// </summary>
public static class PhysicsBench
{
    public const int Bodies = 200;
    public static readonly string FallingName = $"{Bodies} bodies falling, per fixed step";

    /// <summary>The first <paramref name="steps"/> steps from the drop, then as many once the pile has settled.</summary>
    public static IEnumerable<FrameStats> Measure(int steps)
    {
        // The fall happens once per pit: a first pit warms the code up, a second one is measured.
        using (var warm = Pit()) Steady.WarmUp(() => warm.Step());
        using var host = Pit();
        yield return Steady.Measure(FallingName, steps, () => host.Step(), warmUp: false);
        yield return Steady.Measure($"{Bodies} bodies settled, per fixed step", steps, () => host.Step());
    }

    private static HeadlessHost Pit() => new(new HeadlessOptions { Scene = BuildPit, FrameInterval = 0.02 });

    private static void BuildPit()
    {
        Wall("Floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12));
        Wall("North", new Vector3(0, 2, 6.5f), new Vector3(14, 6, 1));
        Wall("South", new Vector3(0, 2, -6.5f), new Vector3(14, 6, 1));
        Wall("East", new Vector3(6.5f, 2, 0), new Vector3(1, 6, 12));
        Wall("West", new Vector3(-6.5f, 2, 0), new Vector3(1, 6, 12));
        Rand.Seed(7);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject($"Body {i}");
            go.Transform.Position = new Vector3((i % 10) - 4.5f, 1f + (i / 50) * 1.2f, ((i / 10) % 5) * 2f - 4f) + Rand.InsideUnitSphere * 0.2f;
            go.Transform.WorldRotation = Rand.Rotation;
            if (i % 2 == 0) go.AddComponent<SphereCollider>().Radius = 0.35f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            go.AddComponent<Rigidbody>();
        }
    }

    private static void Wall(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
