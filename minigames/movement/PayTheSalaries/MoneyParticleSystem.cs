using Engine;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>On the banknote spray: each report of notes striking an employee pays that employee once.</summary>
public class MoneyParticleSystem : Behaviour
{
    internal UpgradableObject? _currentUpgradable;

    public UpgradableObject? CurrentUpgradable => _currentUpgradable;

    protected override void OnParticleCollision(GameObject other)
    {
        var employee = other.GetComponent<UpgradableObject>();
        if (employee == null) return;
        _currentUpgradable = employee;
        employee.OnParticleHit();
    }
}
