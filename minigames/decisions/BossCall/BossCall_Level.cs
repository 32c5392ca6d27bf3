namespace MiniGames.BossCall;

/// <summary>One call to make: the number, the phone book's trigger that shows its entry, and the name on the card.</summary>
public sealed record BossCall_Level(int targetNumber, string _trigger, string targetName);
