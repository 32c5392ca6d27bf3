using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

/// <summary>
/// Zoom call shoot: a video call of sleepy colleagues. Tap a tile to bring it to the front, then kick the
/// participant out or cancel. Three sleepers kicked win; the second awake one kicked offers a second chance.
/// </summary>
public class ZoomCallShootMinigameManager : MiniGameManager
{
    public const float AnimatorDelay = 0.25f;
    public const float FinishDelay = 1.2f;

    private static readonly RunLocal<ZoomCallShootMinigameManager?> CurrentInstance = new(() => null);

    /// <summary>The call being played; cleared when it ends.</summary>
    public static ZoomCallShootMinigameManager? Instance
    {
        get => CurrentInstance.Value;
        private set => CurrentInstance.Value = value;
    }

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal Animator? _animator;
    internal ZoomCallManager? _call;

    public ZoomCallManager? Call => _call;
    public Animator? EndAnimator => _animator;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => Instance = this;
    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The level is won: the end animation starts a moment later, the core ends the level after its delay.</summary>
    public void Finish()
    {
        Tween.DelayedCall(GameObject, AnimatorDelay, () =>
        {
            if (_animator != null) _animator.Enabled = true;
        });
        FinishMiniGame(true, FinishDelay, null);
    }
}
