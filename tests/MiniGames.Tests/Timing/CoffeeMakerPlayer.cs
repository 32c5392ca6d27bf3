using Engine;
using MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>
/// Makes the coffee as a player does: picks up the pourer the arrow points at, carries it so its stream
/// falls into the mug, holds it there until the job is done, then takes the next. Loses by letting the
/// clock run out.
/// </summary>
internal sealed class CoffeeMakerPlayer : ScriptedPlayer<CoffeeMakerMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Ua"];

    /// <summary>How far left of the mug a tilted pourer's base hangs when its stream falls in.</summary>
    public const float PourReach = 0.62f;

    protected override void Win(MiniGameRun run, CoffeeMakerMinigameManager game)
    {
        var gameplay = game.Gameplay!;
        foreach (var pourer in gameplay.Pourers)
        {
            run.Host.RunUntil(() => gameplay.Current == pourer, 5, $"the {pourer.Name} to be handed out");
            int done = gameplay.Liquid!.JobsComplete;
            PickUpAndPour(run, pourer);
            run.Host.RunUntil(() => gameplay.Liquid.JobsComplete > done, 10, $"the {pourer.Name}'s job");
            run.Host.Release();
        }
    }

    protected override void Lose(MiniGameRun run, CoffeeMakerMinigameManager game) =>
        run.Host.RunUntil(() => run.IsSecondChanceShown, AlarmClockBehaviour.Seconds + 2, "the clock to run out");

    /// <summary>Presses the pourer and carries it over the mug, leaving the finger down.</summary>
    public static void PickUpAndPour(MiniGameRun run, ObjectController pourer)
    {
        var host = run.Host;
        var camera = pourer.Camera!;
        var at = host.AimAt(pourer.GameObject);
        host.Press(at);
        host.RunFor(0.05);
        var cup = CoffeeMakerTemplate.CupAt;
        var goal = new Vector3(cup.X - PourReach, 0f, cup.Z);
        var finger = Screen(camera, goal);
        MoveTo(host, at, finger, 0.3);
        // Nudge the finger until the pourer hangs where its stream falls into the mug.
        for (int i = 0; i < 4; i++)
        {
            host.RunFor(0.35);
            var p = pourer.Transform.Position;
            var error = new Vector3(goal.X - p.X, 0f, goal.Z - p.Z);
            if (error.Length() < 0.02f) break;
            var next = finger + (Screen(camera, goal + error) - Screen(camera, goal));
            MoveTo(host, finger, next, 0.1);
            finger = next;
        }
    }

    public static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static void MoveTo(Engine.Testing.HeadlessHost host, Vector2 from, Vector2 to, double seconds)
    {
        const int Steps = 8;
        for (int i = 1; i <= Steps; i++)
        {
            host.MoveFinger(Vector2.Lerp(from, to, i / (float)Steps));
            host.RunFor(seconds / Steps);
        }
    }
}
