using Engine;
using Managers;

/// <summary>
/// The one-line description of the mini-game, shown when play begins on every level while remote
/// configuration switches descriptions on. Its animation fades the line in and away and reports the end,
/// so a description interrupted by the chest room or a micro game can be shown again from its start.
/// </summary>
public class MiniGameDescriptionOverlayUI : OverlayUI
{
    public const string ShowTrigger = "Show";

    private sealed class Statics
    {
        public MiniGameDescriptionOverlayUI? Instance;
        public bool IsAlreadyFinished;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    internal Text? _descriptionText;
    internal Animator? _animator;
    internal List<Graphic> _maskableGraphics = [];

    /// <summary>Whether the current description has run its animation to the end.</summary>
    public static bool IsAlreadyFinished => S.Value.IsAlreadyFinished;

    protected override void OnInitialize()
    {
        S.Value.Instance = this;
        GameObject.SetActive(true);
        RewardedKeysManager.RewardedGameOpening += OnRewardedGameOpening;
        RewardedKeysManager.RewardedGameClosed += OnRewardedGameClosed;
        if (GameConfig.IsDescriptionsActive) GameManager.UIManager?.OpenOverlay(OverlayTypes.MiniGameDescriptionOverlayUI, null);
    }

    protected override void OnBeforeOpen(object? parameters) => LevelManager.FrontMicroGameFinished += OnLevelSessionStarted;
    protected override void OnAfterOpen(object? parameters) { }
    protected override void OnBeforeClose() => LevelManager.FrontMicroGameFinished -= OnLevelSessionStarted;
    protected override void OnAfterClose() { }

    private void OnLevelSessionStarted() => ShowDescription(LevelManager.Session?.GameDescription ?? "");

    /// <summary>Shows <paramref name="text"/> from the start of its animation (nothing while descriptions are off or for an empty text).</summary>
    public static void ShowDescription(string text)
    {
        if (!GameConfig.IsDescriptionsActive || string.IsNullOrEmpty(text)) return;
        var s = S.Value;
        s.IsAlreadyFinished = false;
        GameManager.UIManager?.OpenOverlay(OverlayTypes.MiniGameDescriptionOverlayUI, null);
        var overlay = s.Instance;
        if (overlay == null) return;
        if (overlay._descriptionText != null) overlay._descriptionText.Value = text;
        overlay._animator?.SetTrigger(ShowTrigger);
    }

    /// <summary>Shows the current level's description again when its animation was cut short.</summary>
    public static void RestartDescription()
    {
        if (!S.Value.IsAlreadyFinished) ShowDescription(LevelManager.Session?.GameDescription ?? "");
    }

    /// <summary>The end of the description's animation.</summary>
    public void OnDescriptionFadedAway() => S.Value.IsAlreadyFinished = true;

    private void OnRewardedGameOpening()
    {
        foreach (var graphic in _maskableGraphics) graphic.Enabled = false;
    }

    private void OnRewardedGameClosed()
    {
        foreach (var graphic in _maskableGraphics) graphic.Enabled = true;
    }
}
