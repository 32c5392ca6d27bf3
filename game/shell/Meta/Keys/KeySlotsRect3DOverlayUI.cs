using Engine;
using Managers;

/// <summary>The three key slots; the collected keys show in slots 0 to count − 1.</summary>
public class KeySlotsRect3DOverlayUI : Rect3DOverlayUI
{
    internal Transform? _movingKey;
    internal KeySlotRect3DOverlayUIElement[] _keySlots = [];

    public IReadOnlyList<KeySlotRect3DOverlayUIElement> KeySlots => _keySlots;

    protected override void OnBeforeOpen(object? parameters)
    {
        base.OnBeforeOpen(parameters);
        RewardedKeysManager.RewardedGameOpened += OnRewardedGameOpened;
        int count = GameDataManager.KeyCount;
        for (int i = 0; i < _keySlots.Length; i++)
        {
            if (i < count) _keySlots[i].ActivateKey();
            else _keySlots[i].DeActivateKey();
        }
    }

    protected override void OnBeforeClose() => RewardedKeysManager.RewardedGameOpened -= OnRewardedGameOpened;

    private void OnRewardedGameOpened() { }

    /// <summary>Flies a key from where <paramref name="keyObject"/> is into slot <paramref name="slotIndex"/>.</summary>
    public void PlaceKey(int slotIndex, GameObject keyObject, Action? onComplete)
    {
        if (_movingKey == null) return;
        _movingKey.SetPositionAndRotation(keyObject.Transform.Position, keyObject.Transform.WorldRotation);
        Fly(slotIndex, onComplete);
    }

    /// <summary>Flies a key from a screen point (at the overlay's depth) into slot <paramref name="slotIndex"/>.</summary>
    public void PlaceKey(int slotIndex, Vector3 screenPosition, Quaternion rotation, Action? onComplete)
    {
        if (_movingKey == null) return;
        var camera = Floating3DItemOverlayUIsHandler.OverlayCamera;
        float depth = camera != null ? Vector3.Distance(camera.Transform.Position, Transform.Position) : 0f;
        _movingKey.Position = Floating3DItemOverlayUIsHandler.ScreenPointToOverlayUIPoint(new Vector3(screenPosition.X, screenPosition.Y, depth));
        // The flying key takes the collected key's turn, so it leaves the mini-game the way it looked there.
        _movingKey.WorldRotation = rotation;
        Fly(slotIndex, onComplete);
    }

    private void Fly(int slotIndex, Action? onComplete)
    {
        var moving = _movingKey!.GameObject;
        if (slotIndex < 0 || slotIndex >= _keySlots.Length)
        {
            Log.Error($"'{Name}' has no key slot {slotIndex}.");
            return;
        }
        moving.SetActive(true);
        _keySlots[slotIndex].PlaceKey(moving, () =>
        {
            moving.SetActive(false);
            onComplete?.Invoke();
        });
    }
}
