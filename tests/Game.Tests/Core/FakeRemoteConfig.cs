using Engine.Testing;

namespace Game.Tests.Core;

/// <summary>
/// Stands in for the remote-configuration service: binds the facade's getters to a table of values and
/// records the keys in the order they are read. A key that is absent, or holds a value of another type,
/// answers the caller's default, as the service does.
/// </summary>
internal sealed class FakeRemoteConfig
{
    public readonly Dictionary<string, object?> Values = new();
    public readonly List<string> Reads = new();

    public void Bind()
    {
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_STRING, (Func<object?, object?, object?>)((k, d) => Read<string>(k, d)));
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_BOOL, (Func<object?, object?, object?>)((k, d) => Read<bool>(k, d)));
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_INT, (Func<object?, object?, object?>)((k, d) => Read<int>(k, d)));
    }

    private object? Read<T>(object? key, object? defaultValue)
    {
        Reads.Add((string)key!);
        return Values.TryGetValue((string)key!, out var v) && v is T ? v : defaultValue;
    }

    /// <summary>Boots the SDK kernel and the game's start-up hooks with this fake in place.</summary>
    public HeadlessHost Boot(bool completeBeforeStartup = false) => new(new HeadlessOptions
    {
        Assemblies = [typeof(KorvaneSDK).Assembly, typeof(GameConfig).Assembly],
        BeforeStartup = () =>
        {
            Bind();
            if (completeBeforeStartup) Complete();
        },
    });

    /// <summary>Announces remote configuration as the SDK does: once with the flag, once without data.</summary>
    public static void Complete()
    {
        KorvaneSDK.SendSDKEvent(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, KorvaneSDK.NO_FILTER_KEY, true);
        KorvaneSDK.SendSDKEvent(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED);
    }
}
