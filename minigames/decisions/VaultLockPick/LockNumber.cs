namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>One digit of the code: where the dial must stand for it (degrees about the dial's axis) and the indicator that lights.</summary>
[Serializable]
public sealed record LockNumber
{
    public VaultLockNumberIndicator? NumberIndicator { get; init; }
    public float CorrectAngle { get; init; }
    public PasswordPlace PasswordPlace { get; init; }
}
