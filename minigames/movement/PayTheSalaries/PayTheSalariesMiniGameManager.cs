using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>
/// Pay the salaries: a money gun sprays banknotes at unpaid employees until all of them are paid or the
/// ammunition runs out. Either way the game ends as a win; it cannot be lost.
/// </summary>
public class PayTheSalariesMiniGameManager : MiniGameManager
{
    public const float FinishDelay = 0.01f;
    public const float AnimatorDelay = 0.5f;
    public const float GunHomeDelay = 1f;
    public const float CameraHomeDelay = 1.5f;

    private static readonly RunLocal<PayTheSalariesMiniGameManager?> _instance = RunLocal.New<PayTheSalariesMiniGameManager?>();

    /// <summary>The running game, from its set-up until it is deactivated.</summary>
    public static PayTheSalariesMiniGameManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public Canvas? Canvas;
    public Camera? Camera;
    internal UpgradableObjectManager? _upgradableObjectManager;
    internal List<MoneyGunController> _controllers = [];
    internal Animator? _animator;
    internal GunAmmoController? _gunAmmoController;

    /// <summary>The gun in play, chosen from the selected rewarded item.</summary>
    public MoneyGunController? Controller { get; private set; }

    public UpgradableObjectManager? UpgradableObjectManager => _upgradableObjectManager;
    public GunAmmoController? GunAmmoController => _gunAmmoController;

    public override Camera? MiniGameCamera => Camera;
    public override Canvas? MiniGameCanvas => Canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        foreach (var gun in _controllers) gun.GameObject.SetActive(false);
        int index = GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.PayTheSalaries) ?? 0;
        // A template with fewer guns than rewarded items would fail here on every start; play the first gun and say so.
        if (index < 0 || index >= _controllers.Count)
        {
            Log.Error($"PayTheSalaries: no gun for rewarded item {index} ({_controllers.Count} guns in '{GameObject.Name}'); the first gun plays");
            index = 0;
        }
        if (_controllers.Count == 0) return;
        Controller = _controllers[index];
        Controller.GameObject.SetActive(true);
    }

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        Instance = this;
        _upgradableObjectManager!.Initialize();
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        _gunAmmoController!.Init();
        if (Controller == null) return;
        Controller.Init();
        Controller.OnCancel += _upgradableObjectManager!.CancelAll;
        Controller.CameraFollowSet();
    }

    protected override void OnJustBeforeMiniGameDeActivated() => VibrationManager.StopAllHaptics();

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Does nothing; kept for the employees' callers.</summary>
    public void Score() { }

    /// <summary>Stops the gun and the camera, plays the end animation, and finishes as a win.</summary>
    public void FinishGame()
    {
        var gun = Controller;
        if (gun != null)
        {
            gun.OnCancel -= _upgradableObjectManager!.CancelAll;
            if (gun.CameraFollow != null) gun.CameraFollow.Enabled = false;
            gun.Dispose();
            gun.EmitParticle(false);
        }
        var animator = _animator;
        Tween.DelayedCall(AnimatorDelay, () =>
        {
            if (animator is { IsAlive: true }) animator.Enabled = true;
            VibrationManager.Vibrate(HapticTypes.Failure);
        });
        Tween.DelayedCall(GameObject, GunHomeDelay, () =>
        {
            if (gun != null) gun.Transform.Position = Vector3.Zero;
            Tween.DelayedCall(GameObject, CameraHomeDelay, () =>
            {
                if (Camera != null) Camera.Transform.LocalPosition = Vector3.Zero;
            });
        });
        FinishMiniGame(true, FinishDelay, null);
    }
}
