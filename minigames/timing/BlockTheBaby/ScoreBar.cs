using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>Blocked messages over the messages still counted, as a fill and a "score/target" text (the chat games share it).</summary>
[Serializable]
public sealed class ScoreBar
{
    public const float ShownScale = 0.8f;

    /// <summary>The result the bar decides: true when the blocks reach the target, false when nothing is left open.</summary>
    public event Action<bool>? Finished;

    public GameObject? _group;
    public Image? _bar;
    public Text? _scoreText;
    public int Denominator;
    internal int _score;

    public int Score => _score;

    public void Show() =>
        Tween.Scale(_group!, Vector3.One * ShownScale, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack);

    /// <summary>A block: one more over <paramref name="denominator"/>; reaching it wins.</summary>
    public void Update(int denominator)
    {
        Denominator = denominator;
        if (_bar != null) _bar.FillAmount += 1f / (Denominator - 1);
        _score++;
        if (_scoreText != null) _scoreText.Value = $"{_score}/{Denominator}";
        if (Denominator == _score) Finished?.Invoke(true);
    }

    /// <summary>A delivery: the target drops by one; when the score already meets it, nothing is left open and the game is lost.</summary>
    public void Denominate(int denominator)
    {
        Denominator = denominator;
        if (_scoreText != null) _scoreText.Value = $"{_score}/{Denominator - 1}";
        if (Denominator - 1 == _score) Finished?.Invoke(false);
    }
}
