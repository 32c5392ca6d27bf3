namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>The keys of the typewriter: six letters and the delete key (<see cref="Null"/>).</summary>
public enum TypeWriterLetter
{
    E = 0,
    V = 1,
    A = 2,
    I = 3,
    R = 4,
    L = 5,
    Null = 6,
}
