using Engine;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>A forbidden accessory a worker wears: tapped once its worker stands at the control point, it shrinks away with a puff.</summary>
public class DresscodeDisallowedDressBehaviour : Behaviour
{
    public const float RemoveSeconds = 0.25f;
    public const float HintScale = 1.5f;
    public const float HintMinSeconds = 0.05f;
    public const float HintMaxSeconds = 0.1f;

    public DressPart DressPart;
    public GameObject? PuffEffect;

    public bool IsControlled { get; private set; }
    public bool IsInitialized { get; set; }

    public event Action<DressPart>? OnRemoved;

    public void OnSelect()
    {
        if (IsControlled || !IsInitialized) return;
        IsControlled = true;
        if (PuffEffect is { IsAlive: true } puff)
        {
            puff.Transform.SetParent(Transform.Parent, true);
            puff.SetActive(true);
        }
        // A hint still shaking would fight the shrink over the scale.
        Tween.Cancel(GameObject);
        Tween.Scale(GameObject, Vector3.Zero, RemoveSeconds).SetOnComplete(() => OnRemoved?.Invoke(DressPart));
    }

    public void HintShake()
    {
        if (IsControlled || Tween.IsTweening(GameObject)) return;
        float seconds = Rand.Range(HintMinSeconds, HintMaxSeconds);
        Tween.Scale(GameObject, Transform.LocalScale * HintScale, seconds).SetLoops(1, TweenLoop.PingPong);
    }
}
