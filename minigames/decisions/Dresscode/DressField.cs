using Engine;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>One icon a worker puts on the clipboard: the forbidden part and its picture.</summary>
public sealed record DressField(DressPart DressPart, Sprite? DressIcon);
