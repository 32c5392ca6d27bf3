using Engine;

namespace Managers;

/// <summary>
/// Counts won levels under "__BADGE" and turns every <c>BadgeMod</c> wins into the next badge, presented
/// before the level ends. The count stops at the number of wins all badges need; once every badge is
/// earned the bar stays hidden.
/// </summary>
public class BadgeSystemManager : Behaviour
{
    public const string PrefKey = "__BADGE";
    public const string CollectBadgeEvent = "GD_CollectBadge";

    private BadgeUi? _badgeUi;
    private int _badgeMod = 5;
    private int _badgeCount;
    private int _totalRank;

    /// <summary>The badge presentation has ended.</summary>
    public event Action? OnBadgeFinished;

    /// <summary>Wins per badge.</summary>
    public int BadgeMod => _badgeMod;

    /// <summary>Wins that earn every badge.</summary>
    public int TotalRank => _totalRank;

    /// <summary>The stored number of wins.</summary>
    public static int StoredWins => PlayerPrefs.GetInt(PrefKey, 0);

    public void Initialize()
    {
        if (!PlayerPrefs.HasKey(PrefKey))
        {
            PlayerPrefs.SetInt(PrefKey, 0);
            PlayerPrefs.Save();
        }
        _badgeUi = GameManager.UIManager?.GetComponentInChildren<BadgeUi>(true);
        _badgeMod = GameConfig.BadgeMod;
        // A bar of no steps would divide by zero at every level start; one win per badge is the nearest sense.
        if (_badgeMod < 1)
        {
            Log.Warning($"A \"BadgeMod\" of {_badgeMod} cannot count wins; one win per badge is used.");
            _badgeMod = 1;
        }
        _badgeUi?.SetBadgeMod(_badgeMod);
        _badgeCount = _badgeUi?.BadgeOpeningCount ?? 0;
        _totalRank = _badgeCount * _badgeMod;
    }

    /// <summary>Shows the bar with this level's progress and the next badge, or hides it once all are earned.</summary>
    public void SetOnLevelStart()
    {
        if (!GameConfig.BadgeSystemEnabled || _badgeUi == null) return;
        int w = StoredWins;
        if (w >= _totalRank) _badgeUi.Bar_Close();
        else _badgeUi.Bar_Open(w % _badgeMod, w / _badgeMod);
    }

    /// <summary>Counts a won level; true when this win completes a badge.</summary>
    public bool Rank_Control()
    {
        // The count stops at the total: counting past it would leave Rank_Set nothing to present while
        // the level end waits for the presentation (with one win per badge the level end never came).
        int w = StoredWins;
        if (!GameConfig.BadgeSystemEnabled || w >= _totalRank) return false;
        PlayerPrefs.SetInt(PrefKey, w + 1);
        PlayerPrefs.Save();
        return (w + 1) % _badgeMod == 0;
    }

    /// <summary>Presents the badge the last win completed; <see cref="OnBadgeFinished"/> follows when it ends.</summary>
    public void Rank_Set()
    {
        int w = StoredWins;
        int b = w / _badgeMod;
        int m = w % _badgeMod;
        // Whoever waits for a presentation goes on at once when there is none to give.
        if (!GameConfig.BadgeSystemEnabled || _badgeUi == null || w > _totalRank)
        {
            OnBadgeClose();
            return;
        }
        if (w == 0 || m != 0)
        {
            _badgeUi.Bar_Open(m, b);
            OnBadgeClose();
            return;
        }
        _badgeUi.BadgeOpening(b);
        var session = LevelManager.Session;
        KorvaneSDK.SendAnalyticEvent(CollectBadgeEvent,
            new Dictionary<string, object?>
            {
                ["LevelIndex"] = session?.CurrentLevelIndex ?? 0,
                ["LevelTag"] = session?.CurrentLevelID.ToString(),
                ["BadgeID"] = b,
            },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
    }

    public void OnBadgeClose() => OnBadgeFinished?.Invoke();
}
