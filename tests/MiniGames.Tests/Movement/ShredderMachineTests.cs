/*
 * Runs the shredder game frame by frame and checks what swipes do to its documents, the score and
 * the machine. A test starts a run, takes the current level from it, waits with WaitForDocument
 * until a document hangs still, then swipes with Shred, which presses, moves and releases until
 * its condition holds. The wait has to come first, because drags made while a document is still
 * coming in have no effect. One test replaces the registered template before the boot to get a
 * level with no documents.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>ShredderMachine booted on its level and played by swiping documents down into the shredder.</summary>
public class ShredderMachineTests
{
    private static ShredderMachineMinigameManager Game(MiniGameRun run) => (ShredderMachineMinigameManager)run.Game;

    [Fact]
    public void Every_document_shredded_pays_90_slides_away_for_the_next_and_the_last_wins()
    {
        using var run = MiniGameRun.Start("AIa");
        var game = Game(run);
        var level = game.CurrentLevel!;
        var docs = level.LevelObjects.Select(o => o.ObjectController!).ToList();
        Assert.Equal(3, docs.Count);
        for (int i = 0; i < docs.Count; i++)
        {
            var doc = ShredderMachinePlayer.WaitForDocument(run.Host, level, docs[i]);
            // A document has been paid by the time the next one hangs ready, so the score reads 0,
            // 90, then 180.
            Assert.Equal(90 * i, LevelManager.Session!.Score);
            Assert.True(doc.DummyMesh!.ActiveSelf);
            ShredderMachinePlayer.Shred(run.Host, doc);
            // Cut on touching the machine: the whole sheet gave way to its pieces, which all went in.
            Assert.False(doc.DummyMesh.ActiveSelf);
            Assert.All(doc.ObjectPieces, p => Assert.True(p.Shredded, $"{p.GameObject.Name} of {doc.GameObject.Name} was not shredded"));
            Assert.True(level.Shredder!.ShredParticle!.IsPlaying);
        }
        Assert.Equal(90 * docs.Count, LevelManager.Session!.Score);
        // The win comes some frames after the last document is done, so the run has to go on.
        Assert.False(game.IsFinished);
        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(90 * docs.Count, GameDataManager.Score);
        // The first two slid off to the right and were put away.
        Assert.All(docs.Take(2), d => Assert.False(d.GameObject.ActiveSelf));
    }

    [Fact]
    public void Swipes_while_the_next_document_comes_in_move_nothing()
    {
        using var run = MiniGameRun.Start("AIa");
        var game = Game(run);
        var level = game.CurrentLevel!;
        var (first, second) = (level.LevelObjects[0].ObjectController!, level.LevelObjects[1].ObjectController!);
        ShredderMachinePlayer.Shred(run.Host, ShredderMachinePlayer.WaitForDocument(run.Host, level, first));
        var left = first.Transform.LocalPosition.Y;
        // Made while the second document is on its way. Had the drag been taken, the 100 pixels
        // across would show in the second's x, which must be exactly 0.
        run.Host.DragAlong([new Vector2(Screen.Width / 2f, 600f), new Vector2(Screen.Width / 2f + 100f, 200f)], 0.5);
        ShredderMachinePlayer.WaitForDocument(run.Host, level, second);
        Assert.Equal(ShredderMachineLevelManager.InY, second.Transform.Position.Y);
        Assert.Equal(0f, second.Transform.Position.X);
        Assert.Equal(left, first.Transform.LocalPosition.Y);
        Assert.Equal(ShredderMachineMinigameManager.DocumentScore, LevelManager.Session!.Score);
    }

    [Fact]
    public void A_document_let_go_below_its_depth_waits_for_the_next_drag_to_count_and_the_machine_stops()
    {
        using var run = MiniGameRun.Start("AIa");
        var level = Game(run).CurrentLevel!;
        var doc = ShredderMachinePlayer.WaitForDocument(run.Host, level, level.LevelObjects[0].ObjectController!);
        // The condition ends the swipe on the frame the sheet reaches its depth, and Shred lifts
        // the finger at once, before the document counts as done.
        ShredderMachinePlayer.Shred(run.Host, doc, () => doc.Transform.LocalPosition.Y <= doc._correctYPos);
        run.Host.RunFor(1);
        Assert.False(doc.IsGameFinished);
        // The release stopped the spray and the hand.
        Assert.Equal(0f, level.Shredder!.EmissionRate);
        Assert.False(level.Animator!.GetBool(ShredderMachineLevelManager.ShakeParameter));
        var y = doc.Transform.LocalPosition.Y;
        // Ten pixels upwards are enough: the drag makes the game count the depth already reached
        // but does not move the sheet, so y stays the same.
        run.Host.DragAlong([new Vector2(100f, 300f), new Vector2(100f, 310f)], 0.05);
        Assert.True(doc.IsGameFinished);
        Assert.Equal(y, doc.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Pieces_that_touch_the_mouth_edge_are_never_shredded()
    {
        using var run = MiniGameRun.Start("AIa");
        var level = Game(run).CurrentLevel!;
        var doc = ShredderMachinePlayer.WaitForDocument(run.Host, level, level.LevelObjects[0].ObjectController!);
        // Pushed to the right edge before it goes down.
        ShredderMachinePlayer.Shred(run.Host, doc, () => doc.Transform.LocalPosition.X >= doc.MaxX - 0.001f, dx: 12f);
        // Swipes straight down, as dx is 0 here, so the document stays at the edge. Shred throws
        // if the document does not finish, so it counts as done even with pieces left over.
        ShredderMachinePlayer.Shred(run.Host, doc);
        // Picks the last column by the number at the end of each piece's name; the check against
        // Rows below guards that match.
        var right = doc.ObjectPieces.Where(p => p.GameObject.Name.EndsWith(ShredderMachineTemplate.Columns.ToString(), StringComparison.Ordinal)).ToList();
        Assert.Equal(ShredderMachineTemplate.Rows, right.Count);
        Assert.All(right, p =>
        {
            Assert.False(p.Shredded);
            Assert.Same(doc.Transform, p.Transform.Parent);
        });
        Assert.All(doc.ObjectPieces.Except(right), p => Assert.True(p.Shredded));
    }

    [Fact]
    public void A_level_without_documents_logs_it_and_keeps_running()
    {
        using var run = MiniGameRun.Start("AIa", () => MiniGameTemplates.Register(MiniGameTypes.BossShredderMachine, () =>
        {
            var game = ShredderMachineTemplate.Build();
            // Empties each level template, so whichever one is played has no documents.
            foreach (var level in game._levelTemplates) level._levelObjects.Clear();
            return game;
        }));
        run.Host.ExpectLogged("has no documents");
        run.Host.RunFor(1);
        Assert.False(Game(run).IsFinished);
        Assert.Contains(run.Log.Lines, l => l.Message.Contains("has no documents", StringComparison.Ordinal));
    }
}
