namespace Engine;

/// <summary>
/// Marks a static method without parameters that the engine calls once per run at the given stage of
/// start-up. Within a stage hooks run by type name, then method name; a hook that throws is logged and
/// the others still run.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class StartupHookAttribute(LoadStage stage = LoadStage.AfterSceneLoad) : Attribute
{
    public LoadStage Stage { get; } = stage;
}
