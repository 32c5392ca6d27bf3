using Engine;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>Kept for the typewriter's object; play runs through <see cref="TypeWriterGameplayManager"/>.</summary>
public class TypewriterController : Behaviour
{
}
