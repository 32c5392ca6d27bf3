using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace WakePeopleThrowPaper;

/// <summary>The flying paper ball: its model, what it hits, and the stop of a missed throw.</summary>
public class BallThrowed : Behaviour
{
    public const string IgnoredGuide = "Point_3";
    public const float MissHideSeconds = 0.445f;

#pragma warning disable IDE1006 // the ball's own names
    public GameObject? selectedModel;
#pragma warning restore IDE1006
    public GameObject? BallModel;
    public GameObject? BallModelRW;
    public Transform? IdleRotation;
    public Transform? ThrowedRotation;
    public bool HitSomewhereThisRound;
    internal ParabolaController? _parabolaController;
    internal List<GameObject> _rwObjetcs = [];
    internal WakePeopleThrowPaperMiniGameManager? _miniGameManager;
    private TweenWrapper? _triggerLateBulkContainerTween;
    private int _count;

    /// <summary>The ball touched something (not the end guide), carrying what it touched.</summary>
    public event Action<GameObject>? HitSomewhere;

    public ParabolaController? Parabola => _parabolaController;
    public IReadOnlyList<GameObject> RewardedObjects => _rwObjetcs;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == IgnoredGuide || HitSomewhereThisRound) return;
        HitSomewhere?.Invoke(other.GameObject);
    }

    /// <summary>A miss: the ball stops where it is and goes a moment later.</summary>
    public void HitEmptyObject()
    {
        VibrationManager.Vibrate(HapticTypes.Failure);
        _parabolaController?.StopFollow();
        _triggerLateBulkContainerTween?.Cancel(false);
        _triggerLateBulkContainerTween = Tween.DelayedCall(GameObject, MissHideSeconds, () => selectedModel?.SetActive(false)).GetWrapped(GameObject);
    }

    /// <summary>With the rewarded model, each throw shows the next of its objects.</summary>
    public void SetNextObject()
    {
        if (WakePeopleThrowPaperMiniGameManager.SelectedItem != 1) return;
        foreach (var o in _rwObjetcs) o.SetActive(false);
        if (_count < _rwObjetcs.Count) _rwObjetcs[_count].SetActive(true);
        _count += 1;
    }

    public void HandleRewardedObject()
    {
        BallModel?.SetActive(false);
        BallModelRW?.SetActive(false);
        selectedModel = WakePeopleThrowPaperMiniGameManager.SelectedItem != 0 ? BallModelRW : BallModel;
    }
}
