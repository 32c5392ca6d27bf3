using Engine;
using Utilities;

/// <summary>One key slot: a key flies into it and then shows there.</summary>
public class KeySlotRect3DOverlayUIElement : Rect3DOverlayUIElement
{
    internal GameObject? _activeKey;

    private TweenWrapper? _moveTween;

    public bool IsFilled => _activeKey != null && _activeKey.ActiveSelf;

    public void ActivateKey() => _activeKey?.SetActive(true);

    public void DeActivateKey() => _activeKey?.SetActive(false);

    /// <summary>Moves <paramref name="keyObject"/> into the slot in √distance seconds, then shows the slot's key.</summary>
    public void PlaceKey(GameObject keyObject, Action? onComplete)
    {
        _moveTween?.Cancel(true);
        float distance = Vector3.Distance(keyObject.Transform.Position, Transform.Position);
        float seconds = Math.Max(0.05f, MathF.Sqrt(distance));
        _moveTween = Tween.Move(keyObject, Transform.Position, seconds).SetEase(Ease.InBack).SetIgnoreTimeScale()
            .SetOnComplete(() =>
            {
                onComplete?.Invoke();
                ActivateKey();
            })
            .GetWrapped(GameObject);
    }
}
