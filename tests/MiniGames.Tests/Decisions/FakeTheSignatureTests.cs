/*
 * Plays the signature game on a simulated host and checks how strokes turn into points, judgement,
 * pay and ink, and how the stored pen choice takes effect. A test opens a Signing session, which
 * is ready once the level's papers exist, waits for a paper to be drawable, draws through
 * FakeTheSignaturePlayer, then reads points from the Paper and progress from the controller.
 * Results arrive over simulated time, so the checks depend on the waits placed before them.
 */
using Engine;
using Managers;
using MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

public class FakeTheSignatureTests
{
    private const string Level = "Da";

    private sealed class Signing : MiniGameSession<FakeTheSignatureMiniGameManager>
    {
        /// <summary>
        /// Runs until CurrentLevel is set, because Papers reads through it with no null check. The
        /// beforeScene action goes to the base constructor, so stored settings can be written ahead
        /// of the scene.
        /// </summary>
        public Signing(Action? beforeScene = null) : base(Level, beforeScene) =>
            Run.Host.RunUntil(() => Controller.CurrentLevel != null, 5, "the papers");

        public GameController Controller => Game.Controller!;
        public Paper Paper => Controller.CurrentPaper!;
        public IReadOnlyList<Paper> Papers => Controller.CurrentLevel!.Papers;

        public void WaitForPaper(int index) => FakeTheSignaturePlayer.WaitForPaper(Run, Controller, index);

        /// <summary>
        /// The index picks only the shape to draw. The stroke lands on whichever paper is current,
        /// so wait for the matching paper first.
        /// </summary>
        public void Trace(int index, float from = 0f, float to = 1f) =>
            FakeTheSignaturePlayer.Trace(Run, Controller, FakeTheSignaturePlayer.Signature(Controller, index), from, to);
    }

    [Fact]
    public void Every_traced_paper_is_inked_judged_good_and_paid_and_the_stack_wins_the_level()
    {
        using var s = new Signing();
        Assert.False(s.Game.HasFailScreen);
        Assert.False(s.Game.HideRestartButton);
        Assert.Same(s.Controller, GameController.Instance);
        int day = GameDataManager.CurrentLevel;
        for (int i = 0; i < s.Papers.Count; i++)
        {
            s.WaitForPaper(i);
            // Held in a local because Paper follows the controller's current paper, which can move
            // on once this one is judged.
            var paper = s.Paper;
            s.Trace(i);
            // The sum is exact: a missed zone, a zone counted twice or an off-track penalty would
            // change it.
            Assert.Equal(FakeTheSignatureTemplate.PositiveZones * FakeTheSignatureTemplate.ZonePoint, paper.Point);
            Assert.True(paper.Paintable!.PaintedCount > 200, $"{paper.Paintable.PaintedCount} texels of ink");
            s.Run.Host.RunUntil(() => s.Controller.SignedPapers > i || s.Game.IsFinished, 5, "the judgement");
            s.Run.Host.RunFor(0.7);
            Assert.True(paper.GetComponent<Animator>()!.IsInState(Paper.GoodTrigger));
            Assert.False(paper.Paintable.Enabled);
        }
        Assert.True(s.Run.RunUntilFinished());
        s.Run.RunUntilLevelEnd();
        Assert.Equal(s.Papers.Count * GameController.PaperScore, GameDataManager.Score);
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Null(GameController.Instance);
    }

    [Fact]
    public void Lifting_early_submits_nothing_and_after_a_pause_the_next_stroke_submits_a_bad_copy_that_still_pays()
    {
        using var s = new Signing();
        s.WaitForPaper(0);
        var paper = s.Paper;
        // This stretch of the line crosses four zones, which leaves the copy incomplete and too
        // poor to be judged good.
        s.Trace(0, 0f, 0.45f);
        Assert.Equal(4 * FakeTheSignatureTemplate.ZonePoint, paper.Point);
        s.Run.Host.RunFor(0.3);
        Assert.Equal(0, s.Controller.SignedPapers);
        Assert.False(s.Controller.PaperCompleted);

        // Touching again before the pause ends starts the count anew at its release.
        s.Run.Host.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // The 0.3 s before the tap was 18 frames at 60 a second. A count that kept running would
        // now stand at 18 + PauseFrames - 10, which is past PauseFrames, and the paper would
        // already be complete. Counted from the tap's release it is still about 10 frames short,
        // and the next 0.3 s covers them.
        s.Run.Host.RunFor((GameController.PauseFrames - 10) / 60.0);
        Assert.False(s.Controller.PaperCompleted);
        s.Run.Host.RunFor(0.3);
        Assert.True(s.Controller.PaperCompleted);
        // The end of the pause only marks the paper as completed; it takes the release of another
        // stroke to submit it.
        Assert.Equal(0, s.Controller.SignedPapers);

        // The same stretch again counts no zone twice; its release submits the paper.
        s.Trace(0, 0f, 0.45f);
        Assert.Equal(4 * FakeTheSignatureTemplate.ZonePoint, paper.Point);
        s.Run.Host.RunUntil(() => s.Controller.SignedPapers > 0, 3, "the judgement");
        s.Run.Host.RunFor(0.7);
        Assert.True(paper.GetComponent<Animator>()!.IsInState(Paper.BadTrigger));
        Assert.Equal(GameController.PaperScore, LevelManager.Session!.Score);
    }

    [Fact]
    public void A_scribble_off_the_line_costs_points_but_never_completes_the_paper()
    {
        using var s = new Signing();
        s.WaitForPaper(0);
        var paper = s.Paper;
        var camera = s.Controller.MiniGameCamera!;
        float top = paper.Transform.LocalPosition.Y + FakeTheSignatureTemplate.PaperSize.Y;
        Vector2 At(float x, float z)
        {
            var p = camera.WorldToScreenPoint(s.Controller.CurrentLevel!.Transform.TransformPoint(FakeTheSignatureTemplate.OnPaper(new Vector2(x, z), top)));
            return new Vector2(p.X, p.Y);
        }
        s.Run.Host.DragAlong([At(-0.05f, 0.11f), At(0f, 0.11f), At(0.05f, 0.11f), At(0.05f, 0.13f)], 0.5);
        // The stroke runs through four points off the line, yet the penalty is counted once.
        Assert.Equal(FakeTheSignatureTemplate.OffTrackPoint, paper.Point);
        Assert.False(s.Controller.PaperCompleted);
        Assert.True(paper.Paintable!.PaintedCount > 0);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void A_copy_is_good_only_above_fifty_points(int points, bool good)
    {
        using var s = new Signing();
        var paper = s.Papers[^1];
        // Nothing has been drawn on the last paper, so the points passed here are its whole sum.
        // The two cases sit on either side of the limit: 50 is still bad, 51 is good.
        paper.OnControlTriggerHit(points);
        Assert.Equal(good, GameController.Decide(paper));
    }

    [Fact]
    public void The_selected_item_picks_the_pen()
    {
        using var s = new Signing(() =>
        {
            PlayerPrefs.SetString(RewardedObjectManager.REWARDED_OBJECT_DATA_FIRST_RUN_INIT, "True");
            PlayerPrefs.SetInt($"{MiniGameTypes.FakeTheSignature}_0", (int)ItemStatus.Unlock);
            PlayerPrefs.SetInt($"{MiniGameTypes.FakeTheSignature}_1", (int)ItemStatus.Selected);
        });
        var pen = s.Controller.PenController!;
        Assert.Equal(1, pen.PenIndex);
        s.WaitForPaper(0);
        Assert.True(pen._parents[1].GameObject.ActiveInHierarchy);
        Assert.False(pen._parents[0].GameObject.ActiveSelf);
        s.Trace(0);
        // Reads Papers[0] rather than the current paper, which may have changed after the stroke.
        Assert.Equal(pen._paintHits[1].Brush.Color, InkOn(s.Papers[0]));
    }

    /// <summary>
    /// Takes the first texel that differs from the paper's base colour; First throws if the paper
    /// has no ink.
    /// </summary>
    private static Color InkOn(Paper paper)
    {
        var t = paper.Paintable!.Texture;
        return t.Pixels.First(p => p != paper.Paintable.BaseColor);
    }
}
