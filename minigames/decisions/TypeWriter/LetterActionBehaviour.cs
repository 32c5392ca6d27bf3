/*
 * Maps a key's enum value to the string its button sends on a press; the result is stored once in
 * Start, so changing LetterType later does not change Letter.
 */
using Engine;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>The letter a key types ("" for the delete key).</summary>
public class LetterActionBehaviour : Behaviour
{
    public TypeWriterLetter LetterType;

    public string Letter { get; private set; } = "";
    public float Scale { get; set; }

    protected override void Start() => Letter = GetLetter();

    /// <summary>
    /// A value outside the listed ones types "A".
    /// </summary>
    public string GetLetter() => LetterType switch
    {
        TypeWriterLetter.E => "E",
        TypeWriterLetter.V => "V",
        TypeWriterLetter.A => "A",
        TypeWriterLetter.I => "I",
        TypeWriterLetter.R => "R",
        TypeWriterLetter.L => "L",
        TypeWriterLetter.Null => "",
        _ => "A",
    };
}
