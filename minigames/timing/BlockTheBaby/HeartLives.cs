using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>The three hearts: a delivered message flies into the next one, which bursts (the chat games share it).</summary>
[Serializable]
public sealed class HeartLives
{
    public event Action<bool>? OnNoHeartLeft;

    public List<RectTransform> Hearts = [];
    public List<GameObject> Particles = [];
    /// <summary>The next heart a delivered message flies to.</summary>
    public int Index;
    internal int _callbackIndex;

    public const float EmojiGrowScale = 1.75f;
    public const float EmojiGrowSeconds = 0.4f;
    public const float EmojiFlySeconds = 0.5f;

    public int Exploded => _callbackIndex;

    /// <summary>A delivered message's emoji swells, flies into the next heart and bursts it.</summary>
    public void TakeEmoji(GameObject emoji) =>
        Tween.Scale(emoji, Vector3.One * EmojiGrowScale, EmojiGrowSeconds).SetEase(Ease.OutBounce).SetOnComplete(() =>
        {
            var heart = Hearts[Math.Min(Index++, Hearts.Count - 1)];
            var rt = emoji.GetOrAddComponent<RectTransform>();
            rt.Transform.SetParent(heart.Transform.Parent, true);
            Tween.Value(emoji, rt.AnchoredPosition, heart.AnchoredPosition, EmojiFlySeconds)
                .SetOnUpdateVector2(p => rt.AnchoredPosition = p)
                .SetOnComplete(() =>
                {
                    HeartExplodeCallback();
                    emoji.SetActive(false);
                });
        });

    public void HeartExplodeCallback()
    {
        if (_callbackIndex > 1) OnNoHeartLeft?.Invoke(false);
        LoseLive();
        if (_callbackIndex < Particles.Count) Particles[_callbackIndex].SetActive(true);
        _callbackIndex++;
    }

    private void LoseLive()
    {
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        if (_callbackIndex < Hearts.Count) Hearts[_callbackIndex].GameObject.SetActive(false);
    }
}
