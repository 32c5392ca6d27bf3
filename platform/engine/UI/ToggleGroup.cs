/*
 * Switches the other members off when one comes on: an enabled toggle registers itself, asks
 * OnlyOn before going off, and calls NotifyToggleOn once its own state is stored.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool OnlyOn(Toggle t)
    {
        foreach (var o in _toggles)
            if (o != t && o.IsOn) return false;
        return t.IsOn;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // Loops over a copy, since a toggle's callback may register or unregister toggles and so
        // change the list.
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.IsOn) continue;
            var keep = AllowSwitchOff;
            AllowSwitchOff = true;
            if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
            AllowSwitchOff = keep;
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in _toggles)
            if (t.IsOn) yield return t;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = AllowSwitchOff;
        // Without this, the last toggle still on would refuse to go off, as OnlyOn is then true
        // for it.
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            if (sendCallback) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = keep;
    }
}
