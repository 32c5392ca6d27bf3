/// <summary>Marks a class that holds methods with custom self-checks (<see cref="CustomTestMethodAttribute"/>).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CustomTestClassAttribute : Attribute
{
}
