/*
 * Plays the photocopying level by holding and releasing one finger, and checks a clean win and the
 * path to being caught. Copies are made while the finger is down, and the co-worker looks over
 * from time to time. Copying under his eyes raises a suspicion mark, which a timely release clears
 * and a longer hold turns into a loss. The tests watch his turning through
 * PhotocopyMasterPlayer.IsTurned, so their presses follow his actual movement and not a fixed
 * schedule.
 */
using Engine;
using Managers;
using MiniGames.PhotocopyMaster;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>PhotocopyMaster booted on its level "AHa" and played by holding a finger anywhere on the view.</summary>
public class PhotocopyMasterTests
{
    private const string Level = "AHa";

    /// <summary>
    /// Boots the level and hands over the run with its game and current level. The caller owns the
    /// run and must dispose it, hence the using block in each test.
    /// </summary>
    private static (MiniGameRun, PhotocopyMasterMinigame, PhotocopyMaster_Level) Start()
    {
        var run = MiniGameRun.Start(Level);
        var game = (PhotocopyMasterMinigame)run.Game;
        return (run, game, game.Gameplay!.CurrentLevel!);
    }

    [Fact]
    public void Copies_made_unseen_fill_the_pile_and_the_bar_and_the_copied_documents_are_shown_with_the_pay()
    {
        var (run, game, level) = Start();
        using (run)
        {
            var ui = game.Gameplay!.UI!;
            Assert.All(ui.Papers, p => Assert.False(p.GameObject.ActiveSelf));
            new PhotocopyMasterPlayer().Win(run);
            int copies = level.Boss!.MaxCopyCount;
            Assert.Equal(copies, level.Boss.CopyCount);
            // Requires as many different documents as there were copies, so a repeated sprite
            // cannot make up the number.
            Assert.Equal(copies, ui.SelectedSprites.Distinct().Count());
            // Each sheet in the pile must show the very sprite chosen at the same position, so
            // order matters as well as content.
            Assert.All(ui.Papers.Take(copies).Zip(ui.SelectedSprites), p => Assert.Same(p.Second, p.First.Sprite));
            // The photos appear only after a delay, and the extra half second leaves time for the
            // bar and their panel to reach full size.
            run.Host.RunFor(PhotocopyMaster_Gameplay.ShowDelay + 0.5);
            Assert.True(ui.Bar!.FillAmount > 0.95f);
            Assert.Equal(Vector3.One, ui.Photos[0].Transform.Parent!.LocalScale);
            Assert.All(ui.Photos.Zip(ui.SelectedSprites), p => Assert.Same(p.Second, p.First.Sprite));
            Assert.True(run.RunUntilFinished());
            run.RunUntilLevelEnd();
            Assert.Equal(PhotocopyMasterMinigame.WinScore, GameDataManager.Score);
        }
    }

    [Fact]
    public void He_looks_only_after_the_first_copy_a_short_look_is_forgiven_and_a_long_one_gets_the_boss_caught()
    {
        var (run, game, level) = Start();
        using (run)
        {
            var people = level.People!;
            var touch = PhotocopyMasterPlayer.TouchPoint(run);
            run.Host.Press(touch);
            // The wait ends on a copy or a turn, whichever comes first, so the count of 1 below
            // proves that he did not turn before the first copy.
            run.Host.RunUntil(() => level.Boss!.CopyCount == 1 || PhotocopyMasterPlayer.IsTurned(level), 5, "the first copy");
            Assert.Equal(1, level.Boss!.CopyCount);

            // He turns at once; copying on under his eyes is forgiven for a moment.
            run.Host.RunUntil(() => people.Radar!.ActiveSelf, 2, "him to look over");
            var mark = game.Gameplay!.UI!.SuspectIcon!;
            // Copying goes on for only 60% of his look, long enough for the mark to grow but short
            // enough to be forgiven.
            run.Host.RunFor(level.LookingDuration * 0.6);
            Assert.True(mark.Transform.LocalScale.X > 0.5f, "the suspicion mark is up");
            run.Host.Release();
            run.Host.RunFor(0.3);
            Assert.False(run.IsSecondChanceShown);
            Assert.Equal(Vector3.Zero, mark.Transform.LocalScale);

            // Next look: copying through it gets him caught, and the second chance follows two seconds later.
            run.Host.RunUntil(() => !PhotocopyMasterPlayer.IsTurned(level), 5, "him to turn back to work");
            run.Host.RunUntil(() => PhotocopyMasterPlayer.IsTurned(level), 8, "him to look over again");
            run.Host.Press(touch);
            run.Host.RunUntil(() => people.Animator!.CurrentStateName == PhotocopyMaster_People.BossCaught, 10, "the boss to be caught");
            // The moment of being caught is noted so that the popup's delay can be measured from
            // it, with 0.1 s of tolerance before and 0.2 s after.
            double caught = run.Host.Clock;
            Assert.Contains(level.Boss.Animator!.CurrentStateName, new[] { "Fail", "Mope" });
            run.Host.RunUntil(() => run.IsSecondChanceShown, 3, "the second chance");
            Assert.InRange(run.Host.Clock - caught, PhotocopyMasterMinigame.PopupDelay - 0.1, PhotocopyMasterMinigame.PopupDelay + 0.2);
            run.Host.Release();
            Assert.Null(run.Outcome);
        }
    }
}
