/*
 * Turns one card over on a tap and back on the next, using tweens whose completion callbacks
 * change the state and raise the events. FlipCard does the work for taps and direct calls alike,
 * and the collider stays off while the card turns. Until SetReady(true) taps are ignored, though a
 * direct FlipCard still turns the card, without raising events. After SetAsMatched the card no
 * longer turns.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.MatchCard_Minigame.MatchCardScripts;

/// <summary>
/// One card: turns about its own up axis when tapped (a short swing back, then over), and tells the level
/// when it has come face up or gone face down again.
/// </summary>
public class MatchCard_CardBehaviour : Behaviour, IPointerDownHandler
{
    public const float SwingDegrees = -30f;
    public const float SwingSeconds = 0.1f;
    /// <summary>
    /// Swing and over add up to a half turn, -30 + 210 = 180, which BackDegrees undoes, so the
    /// angle does not drift over repeated flips.
    /// </summary>
    public const float OverDegrees = 210f;
    public const float BackDegrees = -180f;

    public CardContent CardContent;
    /// <summary>
    /// A duration in seconds, so a larger value turns slower: face up takes 0.1 + 0.25 = 0.35 s,
    /// back down 0.25 s.
    /// </summary>
    internal float _flipSpeed = 0.25f;
    internal Collider? _collider;

    private bool _contentLookingUp;
    private bool _isGameStarted;
    private bool _isCardMatched;

    public event Action<MatchCard_CardBehaviour>? OnFlipped;
    public event Action? ReFlipped;

    public bool IsGameStarted => _isGameStarted;
    public bool IsMatched => _isCardMatched;
    public bool IsTappable => _collider is { Enabled: true };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isGameStarted) return;
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        FlipCard();
    }

    public void FlipCard()
    {
        if (Tween.IsTweening(GameObject) || _isCardMatched) return;
        SetEnabled(false);
        if (!_contentLookingUp)
        {
            Tween.RotateAround(GameObject, Vector3.UnitY, SwingDegrees, SwingSeconds).SetOnComplete(() =>
                Tween.RotateAround(GameObject, Vector3.UnitY, OverDegrees, _flipSpeed).SetOnComplete(() =>
                {
                    _contentLookingUp = true;
                    if (_isGameStarted) OnFlipped?.Invoke(this);
                    SetEnabled(true);
                }));
        }
        else
        {
            Tween.RotateAround(GameObject, Vector3.UnitY, BackDegrees, _flipSpeed).SetOnComplete(() =>
            {
                // The flag is cleared after the event, so ReFlipped handlers still see this card
                // as face up.
                if (_isGameStarted) ReFlipped?.Invoke();
                SetEnabled(true);
                _contentLookingUp = false;
            });
        }
    }

    public void SetAsMatched()
    {
        SetEnabled(false);
        _isCardMatched = true;
    }

    public void SetEnabled(bool enabled)
    {
        if (_collider != null) _collider.Enabled = enabled;
    }

    /// <summary>Face up and still in play.</summary>
    public bool IsContentLookingUp() => _contentLookingUp && !_isCardMatched;

    public void SetReady(bool ready) => _isGameStarted = ready;

    public float GetFlipSpeed() => _flipSpeed;
}
