using System.Reflection;

/// <summary>A named self-check of the method it is placed on; each derived check says what it verifies.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public abstract class CustomTestMethodAttribute : Attribute
{
    protected CustomTestMethodAttribute(string testName) => TestName = testName;

    public string TestName { get; }

    /// <summary>Checks <paramref name="methodInfo"/> (the method the attribute is on); false with the reason in <paramref name="message"/>.</summary>
    public abstract bool TestImplementation(MethodInfo methodInfo, out string message);
}
