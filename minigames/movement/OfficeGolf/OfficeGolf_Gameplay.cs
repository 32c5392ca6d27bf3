using Engine;

namespace MiniGames.OfficeGolf;

/// <summary>Picks the course for the level and reports how it ended.</summary>
public class OfficeGolf_Gameplay : Behaviour
{
    public const float BossLeavesAfter = 1.4f;

    internal List<OfficeGolf_Level> _levels = [];
    internal GameObject? _boss;
    internal OfficeGolf_UI? _ui;
#pragma warning disable IDE1006
    public int currentIndex;
#pragma warning restore IDE1006

    /// <summary>The ball is in the hole (true) or the last attempt stopped short (false).</summary>
    public event Action<bool>? GameFinished;

    public OfficeGolf_Level? CurrentLevel => _levels.Count > 0 ? _levels[currentIndex] : null;
    public OfficeGolf_UI? UI => _ui;
    public GameObject? Boss => _boss;

    public void InitGameplay(int index)
    {
        int count = _levels.Count;
        currentIndex = ((index % count) + count) % count;
        var level = _levels[currentIndex];
        level.GameObject.SetActive(true);
        level.InitLevel(this);
        var boss = _boss;
        Tween.DelayedCall(GameObject, BossLeavesAfter, () => boss?.SetActive(false));
    }

    public void LevelFinished(bool isSuccess) => GameFinished?.Invoke(isSuccess);

    /// <summary>Hides the icons of the attempts used (the level's own SetUI is the one in use).</summary>
    public void SetUI(int usedAttempt) => _ui?.RemoveNext(usedAttempt);
}
