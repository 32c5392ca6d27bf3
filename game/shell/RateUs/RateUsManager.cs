using Engine;

namespace Managers;

/// <summary>
/// Asks for a store rating at chosen level completions: from the remote-configured level on, at the first
/// counted completion and then at every n-th one. The count is stored and only grows.
/// </summary>
public class RateUsManager : Behaviour
{
    public const string AttemptCountKey = "__RATEUSIOSATTEMPTCOUNT__";

    private bool _initialized;

    private static int _showAttempts
    {
        get => PlayerPrefs.GetInt(AttemptCountKey, 0);
        set => PlayerPrefs.SetInt(AttemptCountKey, value);
    }

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
    }

    protected override void OnDestroy()
    {
        if (_initialized) LevelManager.LevelSessionCompleted -= OnLevelSessionCompleted;
    }

    private void OnLevelSessionCompleted(object record)
    {
        var session = LevelManager.Session;
        if (session == null) return;
        int level = session.CurrentLevelIndex + 1;
        if (level < GameConfig.ShowRateUsAfterLevel) return;
        int attempts = _showAttempts;
        _showAttempts = attempts + 1;
        // An interval of 0 leaves the count itself as the remainder: only the first counted completion asks.
        int interval = GameConfig.RateUsShowInEachXCall;
        int remainder = interval == 0 ? attempts : attempts % interval;
        if (remainder == 0) KorvaneSDK.ShowRateUs();
    }
}
