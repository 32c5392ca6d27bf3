namespace com.Korvane.InGameConsole;

/// <summary>
/// Offers a static property's getter to the developer console's commands panel, which reads it by itself:
/// each time the panel is shown (<see cref="UpdateOnEnable"/>, which wins when both are set), or every
/// frame while it is shown (<see cref="UpdateOnUpdate"/>); with neither, like a plain property binding.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindAutoCallPropertyAttribute : Attribute
{
    private readonly string _label;
    private readonly string _group;
    private readonly bool _updateOnUpdate;
    private readonly bool _updateOnEnable;

    public InGameConsoleBindAutoCallPropertyAttribute(string label, string group, bool updateOnUpdate, bool updateOnEnable)
    {
        _label = label;
        _group = group;
        _updateOnUpdate = updateOnUpdate;
        _updateOnEnable = updateOnEnable;
    }

    public string Label => _label;

    public string Group => _group;

    public bool UpdateOnUpdate => _updateOnUpdate;

    public bool UpdateOnEnable => _updateOnEnable;
}
