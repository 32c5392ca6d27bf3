namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>A name on a line of the form.</summary>
[Serializable]
public sealed record InformationName(string Name);
