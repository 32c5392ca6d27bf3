namespace Platform.Services.Native;

/// <summary>
/// The platform's advertising-identifier bridge as tools find it by name, without a reference to this
/// assembly: one static operation that answers through a callback.
/// </summary>
public static class AdvertisingIdBridge
{
    /// <summary>Calls <paramref name="callback"/> later, on the main thread, with the identifier (empty: none).</summary>
    public static void GetAdvertisingId(Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        PlatformServices.NativeBridge.GetAdvertisingId(id => callback(id ?? ""));
    }
}
