using Engine;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>The base of the tap widgets, so the gameplay lists them in the order they are shown.</summary>
public abstract class Tappers : Behaviour
{
    /// <summary>A good tap's shrink: the widget scales away, then its success runs.</summary>
    protected void ShrinkThen(Action? done) =>
        Tween.Scale(GameObject, Vector3.Zero, 0.2f).SetEase(Ease.InBack).SetIgnoreTimeScale().SetOnComplete(() => done?.Invoke());
}
