namespace com.Korvane.InGameConsole;

/// <summary>
/// Offers a static method, public or not, to the developer console's commands panel: a row labelled
/// <see cref="Label"/> under the header <see cref="Group"/>. The owner of the method never calls the console.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindMethodAttribute : Attribute
{
    private readonly string _label;
    private readonly string _group;

    public InGameConsoleBindMethodAttribute(string label, string group)
    {
        _label = label;
        _group = group;
    }

    public string Label => _label;

    public string Group => _group;
}
