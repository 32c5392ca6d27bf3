using Engine;
using MiniGames.CVShred_Minigame;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Wins CVShred by dragging each CV, once the camera looks at the desk, to the tray or into the shredder in turn; the game cannot be lost.</summary>
internal sealed class CVShredPlayer : ScriptedPlayer<CVShredMinigameManager>
{
    /// <summary>A drag, as a share of the screen's width, that takes a CV well past the point where the tray or the shredder is nearest.</summary>
    public const float DecisiveDrag = 0.3f;

    public override IReadOnlyList<string> Levels => ["Ba", "Bb"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, CVShredMinigameManager game)
    {
        bool hire = true;
        while (!game.IsFinished)
        {
            var cv = WaitForDraggableCV(run.Host, game);
            if (cv == null) break;
            Decide(run.Host, cv, hire);
            hire = !hire;
            run.Host.RunUntil(() => game.IsFinished || !cv.controllerEnabled || Level(game)!.CurrentWorker.CV != cv, 5, "the decision to be taken");
            run.Host.RunUntil(() => game.IsFinished || Level(game)!.CurrentWorker.CV != cv, 5, "the next applicant");
        }
    }

    public static CVShred_Level? Level(CVShredMinigameManager game) => game.Gameplay?.CurrentLevel;

    /// <summary>Runs until the current applicant's CV can be dragged and the camera shows the desk; null when the game finished first.</summary>
    public static CVShred_CVBehaviour? WaitForDraggableCV(Engine.Testing.HeadlessHost host, CVShredMinigameManager game)
    {
        host.RunUntil(() => game.IsFinished || (Level(game) is { LevelInitialized: true } level && level.CurrentWorker.CV.controllerEnabled && LooksAtDesk(game)),
            10, "a CV to drag on the desk");
        return game.IsFinished ? null : Level(game)!.CurrentWorker.CV;
    }

    public static bool LooksAtDesk(CVShredMinigameManager game) =>
        Math.Abs(game.CameraLooking.Transform.LocalEulerAngles.X - CVShredTemplate.DeskViewPitch) < 0.5f;

    /// <summary>Drags the CV to the left (hire) or the right (shred) and lets go.</summary>
    public static void Decide(Engine.Testing.HeadlessHost host, CVShred_CVBehaviour cv, bool hire) =>
        host.DragBy(cv.GameObject, new Vector2((hire ? -DecisiveDrag : DecisiveDrag) * Screen.Width, 0f), 0.6);
}
