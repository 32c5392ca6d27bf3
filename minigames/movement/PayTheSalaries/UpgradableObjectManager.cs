/*
 * Collects the employees under it, counts payments through their OnUpgraded events and closes the
 * game down. FinishTheGame is reached from two sides, the last payment here and the ammo
 * controller running out, and goes on to the manager's FinishGame. Initialize has to run before
 * the first payment, and once only, since a second call would subscribe again and count each
 * payment twice.
 */
using Engine;
using Managers;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>The employees to pay: it counts the payments and ends the game, once, when the last one is paid.</summary>
public class UpgradableObjectManager : Behaviour
{
    public const string FinishExit = "Exit";
    public const float FinishAnimatorsDelay = 3f;

    internal Animator? _triggerOnFinishAnimator1;
    public Animator? TriggerOnFinishAnimator2;
    internal GameObject? _openOnFinishObject1;
    private List<UpgradableObject> _upgradableObjects = [];
    private int _totalUpgraded;
    private bool _isFinished;

    public IReadOnlyList<UpgradableObject> UpgradableObjects => _upgradableObjects;
    public int TotalUpgraded => _totalUpgraded;
    public bool IsFinished => _isFinished;

    public void Initialize()
    {
        _upgradableObjects = [.. GetComponentsInChildren<UpgradableObject>()];
        foreach (var employee in _upgradableObjects) employee.OnUpgraded += OnObjectUpgraded;
    }

    public void CancelAll()
    {
        foreach (var employee in _upgradableObjects) employee.CancelHit();
    }

    private void OnObjectUpgraded()
    {
        // The count is raised only below, so with three employees the third payment arrives here
        // with 2 >= 2.
        if (_totalUpgraded >= _upgradableObjects.Count - 1) FinishTheGame();
        VibrationManager.ContinuousHaptic(0.5f, 0.5f, 0.3f, this, false);
        _totalUpgraded++;
    }

    public void FinishTheGame()
    {
        // Whichever ending comes first wins; the later call does nothing.
        if (_isFinished) return;
        _isFinished = true;
        foreach (var employee in _upgradableObjects) employee.CloseTheBar();
        OnFinish();
        PayTheSalariesMiniGameManager.Instance?.FinishGame();
    }

    private void OnFinish()
    {
        var first = _triggerOnFinishAnimator1;
        var second = TriggerOnFinishAnimator2;
        // The animators may be gone after three seconds, hence the IsAlive checks.
        Tween.DelayedCall(FinishAnimatorsDelay, () =>
        {
            if (second is { IsAlive: true }) second.SetTrigger(FinishExit);
            if (first is { IsAlive: true }) first.SetTrigger(FinishExit);
        });
        _openOnFinishObject1?.SetActive(true);
    }
}
