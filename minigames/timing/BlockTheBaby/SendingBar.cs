using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>
/// A message's sending bar: the fill runs from empty to full while the emoji travels along it; when the
/// emoji arrives the message is delivered.
/// </summary>
[Serializable]
public sealed class SendingBar
{
    public const float EmojiStartX = -155f;
    public const float EmojiEndX = 155f;

    public event Action<GameObject>? OnBarCompleted;

    public GameObject? Group;
    public Image? BabyEmoji;
    public Image? FillBar;
    /// <summary>The object the emoji leaves when it arrives, so the bar's mask no longer clips it.</summary>
    public Transform? Unmasked;
    internal bool _messageSent;
    private Tween? _fillTween;
    private Tween? _emojiTween;

    public bool MessageSent => _messageSent;

    public void Reset()
    {
        Group?.SetActive(false);
        if (FillBar != null) FillBar.FillAmount = 0f;
        if (BabyEmoji != null)
        {
            var rt = BabyEmoji.RectTransform;
            rt.AnchoredPosition = rt.AnchoredPosition with { X = EmojiStartX };
        }
    }

    public void Tick(float time)
    {
        if (_messageSent || FillBar == null || BabyEmoji == null) return;
        var fill = FillBar;
        _fillTween = Tween.Value(fill.GameObject, 0f, 1f, time).SetOnUpdate(v => fill.FillAmount = v);
        var emoji = BabyEmoji;
        var rt = emoji.RectTransform;
        _emojiTween = Tween.Value(emoji.GameObject, rt.AnchoredPosition.X, EmojiEndX, time)
            .SetOnUpdate(x => rt.AnchoredPosition = rt.AnchoredPosition with { X = x })
            .SetOnComplete(() =>
            {
                if (Unmasked != null) emoji.Transform.SetParent(Unmasked, true);
                OnBarCompleted?.Invoke(emoji.GameObject);
                _messageSent = true;
            });
    }

    public void Cancel(bool cancelBabyEmoji)
    {
        _fillTween?.Cancel();
        if (cancelBabyEmoji) _emojiTween?.Cancel();
    }

    internal void Remove(Action<GameObject>? handlers)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList()) OnBarCompleted -= (Action<GameObject>)d;
    }
}
