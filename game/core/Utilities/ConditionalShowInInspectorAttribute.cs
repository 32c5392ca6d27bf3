namespace Utilities;

/// <summary>Editor annotation: shows the field only while another bool field has the given state.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalShowInInspectorAttribute(string targetField, bool targetValue) : Attribute
{
    public string FieldName { get; } = targetField;
    public bool TargetState { get; } = targetValue;
}
