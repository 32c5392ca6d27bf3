/*
 * Carries a method name, a value flag and a label for a field; the label falls back to the method
 * name when the custom one is null or empty.
 */
namespace Utilities;

/// <summary>Editor annotation: shows a button that calls the named method.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorButtonAttribute : Attribute
{
    public InspectorButtonAttribute(string methodName, bool useAsValue = false, string? customName = null)
    {
        MethodName = methodName;
        UseAsValue = useAsValue;
        Name = string.IsNullOrEmpty(customName) ? methodName : customName;
    }

    public string MethodName { get; }
    public bool UseAsValue { get; }
    public string Name { get; }
}
