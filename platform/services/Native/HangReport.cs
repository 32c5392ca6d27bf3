namespace Platform.Services.Native;

/// <summary>A stall of the main thread beyond the hang detector's threshold.</summary>
public sealed record HangReport(DateTime StartedUtc, double DurationSeconds, double ThresholdSeconds);
