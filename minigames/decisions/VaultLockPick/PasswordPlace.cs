namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>Which digit of the code a lock number is.</summary>
public enum PasswordPlace
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
    Fourth = 4,
}
