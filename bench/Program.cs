using Engine;
using Engine.Testing;

namespace Deskbound.Bench;

/// <summary>
/// Headless frame-cost benchmarks, measured in steady state: mean and 99th-percentile frame time, bytes
/// allocated and kept per frame, each beside the empty scene; then start-up to the first level in a new
/// process beside a process that does nothing; then the budgets, and a non-zero exit when one is missed.
/// Run with: dotnet run -c Release --project bench [-- --frames N] [--short]
/// (--short: fewer frames and a shorter warm-up, for CI). In a window beside minimal Raylib programs:
/// bench/side-by-side.sh (--side-by-side REFERENCE_DLL).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--minigames")) return MiniGameBench.Run(args);
        int frames = 600;
        bool quick = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) frames = n;
            else if (args[i] == "--short") quick = true;
            else if (args[i] == "--child" && i + 1 < args.Length) return Child(args[++i], args.Skip(i + 1).ToArray());
            else if (args[i] == "--side-by-side" && i + 1 < args.Length) return WindowBench.SideBySide(args[++i], runs: 3);
        }
        if (quick)
        {
            frames = Math.Min(frames, 300);
            Steady.MinWarmUp = TimeSpan.FromSeconds(0.6);
            Steady.MaxWarmUp = TimeSpan.FromSeconds(4);
        }

        var empty = Measure("empty scene", frames, () => { });
        var results = new List<FrameStats>
        {
            empty,
            Measure("500 objects, one Update each", frames, () =>
            {
                for (int i = 0; i < 500; i++) new GameObject($"Spinner {i}").AddComponent<Spinner>();
            }),
            Measure("500 running tweens", frames, TweenScene),
            Measure("100 animators", frames, AnimatorScene),
            UiBench.Measure(frames),
        };
        results.AddRange(PhysicsBench.Measure(frames));
        FrameStats.PrintTable(results, empty, Console.Out);
        Console.WriteLine();

        var budgets = new Budgets();
        budgets.Frames(results);
        int runs = quick ? 1 : 3;
        double hello = StartupBench.ColdMs("hello", runs);
        var (startup, jitMethods) = StartupBench.Cold("startup", runs);
        Console.WriteLine($"process start to the first level, headless: {startup:F0} ms; a process that only starts: {hello:F0} ms; {startup / hello:F1}x, {startup - hello:F0} ms more; {jitMethods} methods compiled by the JIT on the way");
        budgets.Budget("start-up to the first level (new process)", startup, Budgets.StartupMs, "ms");
        budgets.Goal("start-up to the first level (new process)", startup, Budgets.StartupGoalMs, "ms");
        Console.WriteLine();
        budgets.Print(Console.Out);
        return budgets.AllHeld ? 0 : 1;
    }

    private static int Child(string mode, string[] args) => mode switch
    {
        "hello" => StartupBench.RunChild(boot: false),
        "startup" => StartupBench.RunChild(boot: true),
        "window" => WindowBench.RunChild(args),
        _ => throw new ArgumentException($"unknown child mode '{mode}'"),
    };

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

    internal static FrameStats Measure(string name, int frames, SceneBuilder scene)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Scene = scene });
        return Steady.Measure(name, frames, () => host.Step());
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
