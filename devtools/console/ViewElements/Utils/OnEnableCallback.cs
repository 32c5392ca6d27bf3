using Engine;

namespace com.Korvane.InGameConsole.ViewElements.Utils;

/// <summary>Runs an action whenever its object becomes active (the panels rebuild their layout when shown).</summary>
public sealed class OnEnableCallback : Behaviour
{
    private Action? _onEnable;

    public void SetCallback(Action action) => _onEnable = action;

    protected override void OnEnable() => _onEnable?.Invoke();
}
