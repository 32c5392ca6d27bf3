using Engine;

/// <summary>
/// The player's progress in the preferences store. Each setter writes its key at once; the store keeps
/// the file up to date on its own.
/// </summary>
public class GameDataBase
{
    public const string LEVELKEY = "__FISHLEVELSAVEKEY__";
    public const string SCOREKEY = "__SCORESAVEKEY__";
    public const string SECONDARYSCOREKEY = "__SECONDARYSCOREKEY__";
    public const string REWARDEDKEYKEY = "__REWARDEDKEYKEY__";
    public const string VIBRATIONKEY = "__VIBRATIONKEY__";
    public const string REWARDEDSPINKEY = "__REWARDEDSPINKEY";
    public const string SOUNDKEY = "__SOUNDKEY";

    /// <summary>
    /// The highest level index kept: the day shown is the index + 1, which must stay a positive whole number.
    /// </summary>
    public const int MaxLevel = int.MaxValue - 1;

    protected int _score;
    protected int _secondaryScore;
    protected int _currentLevel;
    protected int _currentKeyCount;
    protected int _rewardedSpinCount;
    protected bool _vibration;
    protected bool _soundSystemEnabled;

    /// <summary>Reads every value, missing keys as their defaults (vibration and sound on, the rest 0).</summary>
    public virtual void LoadFromStorage()
    {
        // A stored index out of range (a hand edit, a damaged file) would show "Day -4" or overflow the day.
        _currentLevel = Math.Clamp(PlayerPrefs.GetInt(LEVELKEY, 0), 0, MaxLevel);
        _score = PlayerPrefs.GetInt(SCOREKEY, 0);
        _secondaryScore = PlayerPrefs.GetInt(SECONDARYSCOREKEY, 0);
        _currentKeyCount = PlayerPrefs.GetInt(REWARDEDKEYKEY, 0);
        _vibration = PlayerPrefs.GetInt(VIBRATIONKEY, 1) != 0;
        _rewardedSpinCount = PlayerPrefs.GetInt(REWARDEDSPINKEY, 0);
        _soundSystemEnabled = PlayerPrefs.GetInt(SOUNDKEY, 1) != 0;
    }

    public virtual int CurrentLevel
    {
        get => _currentLevel;
        set { _currentLevel = Math.Clamp(value, 0, MaxLevel); PlayerPrefs.SetInt(LEVELKEY, _currentLevel); }
    }

    public virtual int RewardedSpinCount
    {
        get => _rewardedSpinCount;
        set { _rewardedSpinCount = value; PlayerPrefs.SetInt(REWARDEDSPINKEY, value); }
    }

    public virtual int Score
    {
        get => _score;
        set { _score = value; PlayerPrefs.SetInt(SCOREKEY, value); }
    }

    public virtual int SecondaryScore
    {
        get => _secondaryScore;
        set { _secondaryScore = value; PlayerPrefs.SetInt(SECONDARYSCOREKEY, value); }
    }

    public virtual bool Vibration
    {
        get => _vibration;
        set { _vibration = value; PlayerPrefs.SetInt(VIBRATIONKEY, value ? 1 : 0); }
    }

    public virtual bool Sound
    {
        get => _soundSystemEnabled;
        set { _soundSystemEnabled = value; PlayerPrefs.SetInt(SOUNDKEY, value ? 1 : 0); }
    }

    public virtual int CurrentKeyCount
    {
        get => _currentKeyCount;
        set { _currentKeyCount = value; PlayerPrefs.SetInt(REWARDEDKEYKEY, value); }
    }
}
