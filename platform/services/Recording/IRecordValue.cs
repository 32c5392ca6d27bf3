using System.Text.Json;

namespace Platform.Services.Recording;

/// <summary>
/// A value of a record that writes its own JSON form, as the serializer with the records' options would,
/// so that the values recorded at start-up do not pay for the serializer's metadata.
/// </summary>
internal interface IRecordValue
{
    void WriteJson(Utf8JsonWriter w);
}
