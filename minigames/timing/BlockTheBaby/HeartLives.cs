using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>The three hearts: a delivered message flies into the next one, which bursts.</summary>
[Serializable]
public sealed class HeartLives
{
    public event Action<bool>? OnNoHeartLeft;

    public List<RectTransform> Hearts = [];
    public List<GameObject> Particles = [];
    /// <summary>The next heart a delivered message flies to.</summary>
    public int Index;
    internal int _callbackIndex;

    public int Exploded => _callbackIndex;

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
