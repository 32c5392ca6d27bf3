using Engine;

namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>One safe: the thief slides in, the dial is worked, and once unlocked the handle turns and the door swings open.</summary>
public class VaultLockLevelManager : Behaviour
{
    public const float ThiefX = -2f;
    public const float ThiefSeconds = 1f;
    public const float PlaneSeconds = 0.5f;
    public const float HandleSeconds = 0.3f;
    public const float DoorSeconds = 1f;

    internal TurnableVaultLockBehaviour? _turnableVaultLockBehaviour;
    internal Transform? _thiefParent;
    internal Transform? _vaultDoor;
    internal Transform? _vaultDoorHandle;
    internal GameObject? _plane;
    internal Transform? _vaultDoorOpenTransform;
    // Kept from the template; they take no part in play.
    internal object? _currentNumberSprite;
    internal int _currentSpriteIndex = 1;

    public VaultLockPickInputManager? InputManager;

    public event Action? OnFinish;

    public TurnableVaultLockBehaviour Dial => _turnableVaultLockBehaviour!;

    public void Initialize()
    {
        var thief = _thiefParent!.GameObject;
        Tween.MoveLocalX(thief, ThiefX, ThiefSeconds).SetOnComplete(() =>
        {
            _turnableVaultLockBehaviour!.Initialize(InputManager!);
            _turnableVaultLockBehaviour.OnUnlocked += OpenVault;
        });
    }

    public void OpenVault()
    {
        Tween.DelayedCall(GameObject, PlaneSeconds, () => _plane!.SetActive(false));
        var handle = _vaultDoorHandle!.GameObject;
        Tween.RotateX(handle, HandleTarget(_vaultDoorHandle.LocalRotation), HandleSeconds)
            .SetEase(Ease.InCirc)
            .SetOnComplete(() =>
                Tween.RotateLocal(_vaultDoor!.GameObject, Rotation.ToEuler(_vaultDoorOpenTransform!.LocalRotation), DoorSeconds)
                    .SetOnComplete(() => OnFinish?.Invoke()));
    }

    /// <summary>The handle turns to the mirror of its rest angle about its own x axis, so it swings through its upright.</summary>
    public static float HandleTarget(Quaternion handleRotation) => -AngleAboutX(handleRotation);

    /// <summary>The angle in degrees (-180 to 180) of a rotation about the x axis.</summary>
    public static float AngleAboutX(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float degrees = 2f * MathF.Atan2(q.X, q.W) * Mathf.Rad2Deg;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }
}
