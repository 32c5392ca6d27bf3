/*
 * Adds points to the total at once while a tween carries the wall text after it, so Score runs
 * ahead of Text during the count.
 */
using System.Globalization;
using Engine;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>The score on the wall: it counts up over half a second, showing multiples of 5 only.</summary>
public class ScoreboardController : Behaviour
{
    public const int FinalStageScore = 1750;
    public const int GreenScore = 2000;
    public const float CountSeconds = 0.5f;

    internal TextMesh? _scoreText;
    private int _score;

    public int Score => _score;
    public string Text => _scoreText?.Text ?? "";
    public Color TextColor => _scoreText?.Color ?? Color.White;

    public void UpdateScore(int scoreValue)
    {
        int old = _score;
        Tween.Value(GameObject, old, old + scoreValue, CountSeconds).SetOnUpdate(v =>
        {
            int shown = (int)v;
            if (shown % 5 == 0 && _scoreText != null) _scoreText.Text = shown.ToString(CultureInfo.InvariantCulture);
        });
        // The total doesn't wait for the tween: a hit of 50 landing while 0 to 100 is still
        // counting starts its own count at 100.
        _score = old + scoreValue;
        if (_score < FinalStageScore) return;
        DartMyExMinigameManager.Instance?.ExamineFinalStage();
        if (_score >= GreenScore && _scoreText != null) _scoreText.Color = Color.Green;
    }
}
