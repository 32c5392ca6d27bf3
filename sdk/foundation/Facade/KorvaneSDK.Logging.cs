using System.Text.Json;
using Engine;

public static partial class KorvaneSDK
{
    private const string LineFormat = "[KorvaneSDK] -> {0}";
    private const string LabelledLineFormat = "[KorvaneSDK] - [{0}] -> {1}";

    // Public fields and properties, compact, as the SDK's JSON writer writes objects.
    private static readonly RunLocal<JsonSerializerOptions> JsonOptions = RunLocal.Of(() => new JsonSerializerOptions { IncludeFields = true });

    // The message is an argument, so braces in it are written as they are; only the *Format forms read them.
    public static void Log(object? message) => Engine.Log.Info(string.Format(LineFormat, message));

    public static void LogFormat(string format, params object?[] args) => Engine.Log.Info(string.Format(LineFormat, string.Format(format, args)));

    public static void Log(string label, object? message) => Engine.Log.Info(string.Format(LabelledLineFormat, label, message));

    /// <remarks>With a text as the first argument after the format, the compiler picks this labelled form.</remarks>
    public static void LogFormat(string label, string format, params object?[] args) =>
        Engine.Log.Info(string.Format(LabelledLineFormat, label, string.Format(format, args)));

    public static void LogObjectAsJson(string label, object? obj) =>
        Engine.Log.Info(string.Format("[KorvaneSDK] -> {0} :\n {1}", label, JsonSerializer.Serialize(obj, JsonOptions.Value)));

    public static void LogError(object? message) => Engine.Log.Error(string.Format(LineFormat, message));

    public static void LogErrorFormat(string format, params object?[] args) => Engine.Log.Error(string.Format(LineFormat, string.Format(format, args)));

    /// <summary>The labelled error form writes an ordinary line, not an error line.</summary>
    public static void LogError(string label, object? message) => Engine.Log.Info(string.Format(LabelledLineFormat, label, message));

    public static void LogErrorFormat(string label, string format, params object?[] args) =>
        Engine.Log.Info(string.Format(LabelledLineFormat, label, string.Format(format, args)));
}
