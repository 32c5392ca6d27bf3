using System.Reflection;

/// <summary>
/// Self-checks for the game's three progress functions: each calls the function it is placed on and says
/// whether the game fulfils its side (nothing runs them by itself).
/// </summary>
public static class InGameAnalyticsImplementationTests
{
    private const string Implemented = "Implemented";

    /// <summary>The level index is 0 or more.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class LevelIndexGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        public override bool TestImplementation(MethodInfo methodInfo, out string message) =>
            Check(methodInfo, r => r is int index && index >= 0, "Returned -1 (Not Implemented)!", out message);
    }

    /// <summary>The level tag is not empty.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class LevelTagGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        public override bool TestImplementation(MethodInfo methodInfo, out string message) =>
            Check(methodInfo, r => r is string tag && tag.Length > 0, "Returned \"\" (Not Implemented)!", out message);
    }

    /// <summary>The additional parameters are a map.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class AdditionalAnalyticsGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        public override bool TestImplementation(MethodInfo methodInfo, out string message) =>
            Check(methodInfo, r => r is IDictionary<string, object?>, "Returned null (Not Implemented)!", out message);
    }

    private static bool Check(MethodInfo method, Func<object?, bool> holds, string failure, out string message)
    {
        object? result;
        try { result = method.Invoke(null, null); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            message = $"Threw {e.InnerException.GetType().Name}: {e.InnerException.Message}";
            return false;
        }
        bool ok = holds(result);
        message = ok ? Implemented : failure;
        return ok;
    }
}
