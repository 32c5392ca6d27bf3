/*
 * Holds one event parameter as a kind tag with three value slots, of which only the slot named by
 * the kind carries the value, and writes it as JSON. The public constructors choose the kind from
 * the argument's type and go through the private one. The serializer's converter and the explicit
 * WriteJson both end in WriteParameter, so their output has the same shape.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Services.Recording;

namespace Platform.Services.AppAnalytics;

/// <summary>A typed event parameter: a name with a text, a 64-bit integer or a double.</summary>
[JsonConverter(typeof(AnalyticsParameterJson))]
public readonly record struct AnalyticsParameter : IRecordValue
{
    /// <summary>
    /// Null becomes an empty text here, so Text is null only for the other kinds and for a default
    /// struct.
    /// </summary>
    public AnalyticsParameter(string name, string value) : this(name, AnalyticsParameterKind.Text, value ?? "", 0, 0) { }
    /// <summary>
    /// An int argument binds here rather than to the double overload, so 5 is stored as Integer
    /// while 5.0 becomes Double.
    /// </summary>
    public AnalyticsParameter(string name, long value) : this(name, AnalyticsParameterKind.Integer, null, value, 0) { }
    public AnalyticsParameter(string name, double value) : this(name, AnalyticsParameterKind.Double, null, 0, value) { }

    private AnalyticsParameter(string name, AnalyticsParameterKind kind, string? text, long integer, double number)
    {
        Name = name;
        Kind = kind;
        Text = text;
        Integer = integer;
        Double = number;
    }

    public string Name { get; }
    public AnalyticsParameterKind Kind { get; }
    public string? Text { get; }
    public long Integer { get; }
    public double Double { get; }

    /// <summary>The value, boxed as its kind.</summary>
    public object Value => Kind switch
    {
        AnalyticsParameterKind.Integer => Integer,
        AnalyticsParameterKind.Double => Double,
        _ => Text!,
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on every device: 0.5 under the name x gives
    /// x=0.5, never x=0,5.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsParameterKind.Double => $"{Name}={Double.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}=\"{Text}\"",
    };

    void IRecordValue.WriteJson(Utf8JsonWriter w) => AnalyticsParameterJson.WriteParameter(w, this);
}

internal sealed class AnalyticsParameterJson : JsonConverter<AnalyticsParameter>
{
    public override AnalyticsParameter Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("parameters are only written");

    public override void Write(Utf8JsonWriter w, AnalyticsParameter p, JsonSerializerOptions options) => WriteParameter(w, p);

    internal static void WriteParameter(Utf8JsonWriter w, AnalyticsParameter p)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        w.WriteString("kind", p.Kind.ToString());
        w.WritePropertyName("value");
        switch (p.Kind)
        {
            case AnalyticsParameterKind.Integer: w.WriteNumberValue(p.Integer); break;
            // JSON has no NaN or infinity and WriteNumberValue throws on them, so non-finite
            // doubles fall to the next case and are written as strings, still with kind Double.
            case AnalyticsParameterKind.Double when double.IsFinite(p.Double): w.WriteNumberValue(p.Double); break;
            case AnalyticsParameterKind.Double: w.WriteStringValue(p.Double.ToString(CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(p.Text); break;
        }
        w.WriteEndObject();
    }
}
