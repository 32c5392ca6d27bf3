using Engine;
using MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Traces each paper's signature in one stroke and lifts the finger; the game cannot be lost.</summary>
internal sealed class FakeTheSignaturePlayer : ScriptedPlayer<FakeTheSignatureMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["Da"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, FakeTheSignatureMiniGameManager game)
    {
        var controller = game.Controller!;
        run.Host.RunUntil(() => controller.CurrentLevel != null, 5, "the papers");
        int papers = controller.CurrentLevel!.Papers.Count;
        for (int i = 0; i < papers; i++)
        {
            WaitForPaper(run, controller, i);
            Trace(run, controller, Signature(controller, i));
            run.Host.RunUntil(() => controller.SignedPapers > i || game.IsFinished, 5, "the paper to be judged");
        }
    }

    /// <summary>Runs until paper <paramref name="index"/> can be drawn on and the pen is under control.</summary>
    public static void WaitForPaper(MiniGameRun run, GameController controller, int index) =>
        run.Host.RunUntil(() => controller.SignedPapers == index && controller.CurrentPaper!.Paintable!.Enabled
            && controller.PenController!.PenControlParent!.GameObject.ActiveInHierarchy && !Tween.IsTweening(controller.PenController.PenControlParent.GameObject),
            5, $"paper {index + 1} to be ready");

    /// <summary>The signature of paper <paramref name="index"/> of the level, as its template drew it.</summary>
    public static FakeTheSignatureTemplate.Signature Signature(GameController controller, int index) =>
        FakeTheSignatureTemplate.Signatures[FakeTheSignatureTemplate.Variants[0][index]];

    /// <summary>One stroke along <paramref name="signature"/> on the current paper, from <paramref name="from"/> to <paramref name="to"/> of it.</summary>
    public static void Trace(MiniGameRun run, GameController controller, FakeTheSignatureTemplate.Signature signature, float from = 0f, float to = 1f)
    {
        var camera = controller.MiniGameCamera!;
        float top = controller.CurrentPaper!.Transform.LocalPosition.Y + FakeTheSignatureTemplate.PaperSize.Y;
        var parent = controller.CurrentLevel!.Transform;
        var path = new List<Vector2>();
        for (int s = 0; s <= 40; s++)
        {
            var world = parent.TransformPoint(FakeTheSignatureTemplate.OnPaper(signature(from + (to - from) * s / 40f), top));
            var p = camera.WorldToScreenPoint(world);
            path.Add(new Vector2(p.X, p.Y));
        }
        run.Host.DragAlong(path, 1.0);
    }
}
