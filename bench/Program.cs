using System.Diagnostics;
using Engine;
using Engine.Testing;

namespace Deskbound.Bench;

/// <summary>
/// Headless frame-cost benchmarks: mean and 99th-percentile frame time and bytes allocated per frame,
/// printed as a table. Run with: dotnet run -c Release --project bench [-- --frames N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--minigames")) return MiniGameBench.Run(args);
        int frames = 600;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) frames = n;

        var results = new List<FrameStats>
        {
            Measure("empty scene", frames, () => { }),
            Measure("500 objects, one Update each", frames, () =>
            {
                for (int i = 0; i < 500; i++) new GameObject($"Spinner {i}").AddComponent<Spinner>();
            }),
            Measure("500 running tweens", frames, TweenScene),
            Measure("100 animators", frames, AnimatorScene),
        };
        results.AddRange(PhysicsBench.Measure(frames));
        FrameStats.PrintTable(results, Console.Out);
        Console.WriteLine();
        StartupBench.Print(StartupBench.Measure(), Console.Out);
        return 0;
    }

    /// <summary>Endless tweens of every common kind, half of them on unscaled time, with per-loop callbacks.</summary>
    private static void TweenScene()
    {
        int loops = 0;
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject($"Tweened {i}");
            go.AddComponent<BenchColored>();
            bool unscaled = i % 2 == 0;
            Tween.Move(go, new Vector3(i, 1, 0), 0.7f).SetLoops(-1, TweenLoop.PingPong).SetEase(Ease.InOutQuad).SetIgnoreTimeScale(unscaled);
            Tween.RotateZ(go, 720f, 1.3f).SetLoops(-1).SetIgnoreTimeScale(unscaled);
            Tween.Scale(go, new Vector3(2, 2, 2), 0.9f).SetLoops(-1, TweenLoop.PingPong).SetEase(Ease.OutBack);
            Tween.Alpha(go, 0f, 0.5f).SetLoops(-1, TweenLoop.PingPong);
            Tween.Value(go, 0f, 1f, 0.25f).SetLoops(-1).SetOnCompleteOnRepeat().SetOnComplete(() => loops++).SetOnUpdate(v => { });
        }
    }

    /// <summary>Animators on small figures: a looping clip on five parts with an event each pass, switching states on a trigger.</summary>
    private static void AnimatorScene()
    {
        var c = new AnimatorController("Figure");
        var walk = Clip.Build("Walk", 0.8f).Loop().Event(0.4f, nameof(BenchReceiver.Step));
        var wave = Clip.Build("Wave", 0.6f);
        foreach (var part in new[] { "Body", "Head", "ArmL", "ArmR", "Legs" })
        {
            walk.Position(part, 0, Vector3.Zero).Position(part, 0.4f, Vector3.UnitY * 0.1f).Position(part, 0.8f, Vector3.Zero)
                .Rotation(part, 0, Vector3.Zero).Rotation(part, 0.8f, new Vector3(0, 0, 30));
            wave.Rotation(part, 0, Vector3.Zero).Rotation(part, 0.6f, new Vector3(90, 0, 0)).Scale(part, 0.3f, Vector3.One * 1.1f);
        }
        var sWalk = c.AddState("Walk", walk);
        var sWave = c.AddState("Wave", wave);
        sWalk.AddTransition(sWave).WhenTrigger("Wave");
        sWave.AddTransition(sWalk).AfterExitTime();
        for (int i = 0; i < 100; i++)
        {
            var figure = new GameObject($"Figure {i}");
            foreach (var part in new[] { "Body", "Head", "ArmL", "ArmR", "Legs" }) new GameObject(part, figure.Transform);
            figure.AddComponent<BenchReceiver>();
            var animator = figure.AddComponent<Animator>();
            animator.Controller = c;
            if (i % 2 == 0) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.SetTrigger("Wave"); // both clips are played (and bound) during the warm-up
        }
    }

    private static FrameStats Measure(string name, int frames, SceneBuilder scene)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Scene = scene });
        host.Step(60); // warm up: starts, first allocations, JIT
        var times = new double[frames];
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        return FrameStats.From(name, times, allocated);
    }
}

/// <summary>A coloured component for colour and alpha tweens.</summary>
public sealed class BenchColored : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>Receives the animation events of the figures; every third step it waves, so states keep changing.</summary>
public sealed class BenchReceiver : Behaviour
{
    private Animator? _animator;
    public int Steps;

    public void Step()
    {
        if (++Steps % 3 == 0) (_animator ??= GetComponent<Animator>())?.SetTrigger("Wave");
    }
}

/// <summary>A behaviour with a small, typical per-frame cost.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
}
