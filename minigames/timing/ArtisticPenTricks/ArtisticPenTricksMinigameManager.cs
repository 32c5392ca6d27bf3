using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>
/// Artistic pen tricks: the pen's trick slows at fixed moments and one tap widget waits for a tap at the
/// right instant; after the last the player mashes the big target to finish the trick.
/// </summary>
public class ArtisticPenTricksMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.2f;

    private sealed class Holder
    {
        public ArtisticPenTricksMinigameManager? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    public static ArtisticPenTricksMinigameManager? Instance => S.Value.Instance;

    internal List<GameObject> _pens = [];
    internal Camera? _camera;
    internal Canvas? _canvas;
    internal ArtisticPenGameplayManager? _gameplayManager;
    internal bool _finished;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public ArtisticPenGameplayManager? Gameplay => _gameplayManager;
    public IReadOnlyList<GameObject> Pens => _pens;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => S.Value.Instance = this;

    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        foreach (var pen in _pens) pen.SetActive(false);
        int selected = GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.ArtisticPenTricks) ?? 0;
        _pens[Math.Clamp(selected, 0, _pens.Count - 1)].SetActive(true);
    }

    protected override void OnJustAfterMiniGameActivated() => _gameplayManager!.Activate();

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        if (_gameplayManager is { PenAnimator: not null }) _gameplayManager.AnimatorTimeScale = 1f;
        RestoreTimeScale();
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (ReferenceEquals(S.Value.Instance, this)) S.Value.Instance = null;
    }

    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        RestoreTimeScale();
        FinishMiniGame(true, FinishDelay, null);
    }

    /// <summary>
    /// The slow motion may have slowed the whole scene; left so, the level end and the next level would
    /// crawl at that pace (a half-second wait taking most of a minute).
    /// </summary>
    internal static void RestoreTimeScale() => Time.TimeScale = 1f;
}
