namespace com.Korvane.InGameConsole;

/// <summary>
/// Offers a static field, public or not, to the developer console's commands panel, with fetch and set
/// controls for the simple types, labelled <see cref="Label"/> under the header <see cref="Group"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindFieldAttribute : Attribute
{
    private readonly string _label;
    private readonly string _group;

    public InGameConsoleBindFieldAttribute(string label, string group)
    {
        _label = label;
        _group = group;
    }

    public string Label => _label;

    public string Group => _group;
}
