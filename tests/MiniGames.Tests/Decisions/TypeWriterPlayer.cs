using MiniGames.Tests.Harness;
using MiniGames.TypeWriter_Minigame.TypeWriterScripts;

namespace MiniGames.Tests.Decisions;

/// <summary>Wins TypeWriter by typing each name of the form letter by letter on its keys; the game cannot be lost.</summary>
internal sealed class TypeWriterPlayer : ScriptedPlayer<TypeWriterMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["AKa"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, TypeWriterMinigameManager game)
    {
        var gameplay = game.Gameplay!;
        run.Host.Step();
        foreach (var name in gameplay.Names)
        {
            int line = gameplay.LineIndex;
            TypeText(run, gameplay, name);
            run.Host.RunUntil(() => gameplay.IsFinished || (gameplay.LineIndex == line + 1 && !gameplay.IsBusy), 2, "the next line");
        }
    }

    /// <summary>The key that types <paramref name="letter"/> ("" for the delete key).</summary>
    public static TypeWriterButton Key(TypeWriterGameplayManager gameplay, string letter) =>
        gameplay.Keys.Single(k => k.LetterAction!.GetLetter() == letter);

    /// <summary>Taps the key of each letter in turn ('-' for the delete key).</summary>
    public static void TypeText(MiniGameRun run, TypeWriterGameplayManager gameplay, string text)
    {
        foreach (char c in text) run.Host.TapOn(Key(gameplay, c == '-' ? "" : c.ToString()).GameObject);
    }
}
