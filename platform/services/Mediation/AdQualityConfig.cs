/*
 * Holds the ad-quality start options and writes itself to the log as a JSON object.
 */
using System.Text.Json;
using Platform.Services.Recording;

namespace Platform.Services.Mediation;

/// <summary>How the ad-quality module is started.</summary>
public sealed record AdQualityConfig : IRecordValue
{
    public string UserId { get; init; } = "";
    public bool TestMode { get; init; }
    public AdQualityLogLevel LogLevel { get; init; } = AdQualityLogLevel.Error;

    void IRecordValue.WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("userId", UserId);
        w.WriteBoolean("testMode", TestMode);
        // Written by name, so the record stays readable and does not depend on the enum's
        // numbering.
        w.WriteString("logLevel", LogLevel.ToString());
        w.WriteEndObject();
    }
}
