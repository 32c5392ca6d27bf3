namespace Engine;

/// <summary>
/// Marks the rare mutable static that must outlive a run (say why). Every other mutable static
/// lives in a <see cref="RunLocal{T}"/>; a test audits the assemblies for strays.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
