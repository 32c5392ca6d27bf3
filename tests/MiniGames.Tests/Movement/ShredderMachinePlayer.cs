using Engine;
using Engine.Testing;
using MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>Wins ShredderMachine by swiping down over the screen until each document in turn is shredded; the game cannot be lost.</summary>
internal sealed class ShredderMachinePlayer : ScriptedPlayer<ShredderMachineMinigameManager>
{
    public const float PixelsPerFrame = 8f;

    public override IReadOnlyList<string> Levels => ["AIa"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, ShredderMachineMinigameManager game)
    {
        var level = game.CurrentLevel!;
        foreach (var o in level.LevelObjects)
        {
            var document = WaitForDocument(run.Host, level, o.ObjectController!);
            Shred(run.Host, document);
        }
    }

    /// <summary>Runs until the document hangs over the shredder and takes drags.</summary>
    public static ShreddedObjectController WaitForDocument(HeadlessHost host, ShredderMachineLevelManager level, ShreddedObjectController document)
    {
        host.RunUntil(() => ReferenceEquals(level.ObjectController, document) && !Tween.IsTweening(document.GameObject)
            && document.GameObject.ActiveSelf && document.Transform.Position.Y == ShredderMachineLevelManager.InY, 5, $"{document.GameObject.Name} to hang over the shredder");
        host.Step();
        return document;
    }

    /// <summary>Swipes down the middle of the screen, again and again, until the document is shredded (or <paramref name="until"/> holds).</summary>
    public static void Shred(HeadlessHost host, ShreddedObjectController document, Func<bool>? until = null, float dx = 0f)
    {
        until ??= () => document.IsGameFinished;
        for (int swipe = 0; swipe < 12 && !until(); swipe++)
        {
            var at = new Vector2(Screen.Width / 2f, Screen.Height * 0.75f);
            host.Press(at);
            host.Step();
            while (!until() && at.Y > Screen.Height * 0.2f)
            {
                at += new Vector2(dx, -PixelsPerFrame);
                host.MoveFinger(at);
                host.Step();
            }
            host.Release();
            host.Step();
        }
        if (!until()) throw new InvalidOperationException($"{document.GameObject.Name} did not go into the shredder");
    }
}
