namespace com.Korvane.InGameConsole;

/// <summary>
/// Offers a static property, public or not, to the developer console's commands panel: a getter row and,
/// when the property has a setter, a setter row, labelled <see cref="Label"/> under the header
/// <see cref="Group"/>. The console calls the accessors only from its buttons, on the main thread.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindPropertyAttribute : Attribute
{
    private readonly string _label;
    private readonly string _group;

    public InGameConsoleBindPropertyAttribute(string label, string group)
    {
        _label = label;
        _group = group;
    }

    public string Label => _label;

    public string Group => _group;
}
