namespace Platform.Services.Attribution;

/// <summary>An event the attribution service could not record.</summary>
public sealed record EventFailure
{
    public string DeviceId { get; init; } = "";
    public string Timestamp { get; init; } = "";
    public string Message { get; init; } = "";
    public string CallbackId { get; init; } = "";
    public string EventToken { get; init; } = "";
    public bool WillRetry { get; init; }
}
