using Engine;
using MiniGames.HighFive_Minigame.HighFiveScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Gives every worker a high five by touching the screen once each timer opens; loses by never touching.</summary>
internal sealed class HighFivePlayer : ScriptedPlayer<HighFiveMinigameManager>
{
    public const double StopTimeout = 15;

    public override IReadOnlyList<string> Levels => ["ALa"];

    /// <summary>Somewhere on the screen away from the widgets: a touch anywhere counts.</summary>
    public static Vector2 Anywhere() => new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    protected override void Win(MiniGameRun run, HighFiveMinigameManager game) => Play(run, game, _ => true);

    protected override void Lose(MiniGameRun run, HighFiveMinigameManager game)
    {
        Play(run, game, _ => false);
        run.RunUntilSecondChance(10);
    }

    /// <summary>At each stop, touches in the window when <paramref name="fiveAt"/> says so for that stop's number, else lets it pass.</summary>
    public static void Play(MiniGameRun run, HighFiveMinigameManager game, Func<int, bool> fiveAt)
    {
        var level = game.CurrentLevel!;
        int stops = level.Waypoints.Count(w => w.ContainsWorkerAtReach);
        for (int i = 0; i < stops; i++)
        {
            int stop = i;
            HighFiveTapBehaviour? tap = null;
            run.Host.RunUntil(() => (tap = level.CurrentTap) != null && tap.GameObject.ActiveSelf && !tap.IsJudged && Index(game, tap) == stop,
                StopTimeout, $"the timer of stop {stop}");
            run.Host.RunUntil(() => tap!.Label!.GameObject.ActiveSelf, 2, "the window to open");
            if (fiveAt(stop)) run.Host.Tap(Anywhere());
            run.Host.RunUntil(() => tap!.IsJudged, 3, "the stop's result");
        }
    }

    private static int Index(HighFiveMinigameManager game, HighFiveTapBehaviour tap) => game._tapBehaviours.IndexOf(tap);
}
