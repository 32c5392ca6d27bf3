using Engine;
using MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>The tap timer of the pen tricks with a one-second window and one result event: true when tapped in time.</summary>
public class HighFiveTapBehaviour : TapTimerBehaviour
{
    public const float HighFiveWindowSeconds = 1f;

    public event Action<bool>? OnClicked;

    public HighFiveTapBehaviour() => _windowSeconds = HighFiveWindowSeconds;

    protected override void Awake()
    {
        OnSuccess = () => OnClicked?.Invoke(true);
        OnFail = () => OnClicked?.Invoke(false);
    }
}
