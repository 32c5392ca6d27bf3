namespace Platform.Services;

/// <summary>A settings file of the stand-ins that cannot be used; the message says where and why.</summary>
public sealed class ServiceSettingsException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A value a settings converter refused, with a message already meant for a person.</summary>
internal sealed class SettingsValueException(string message) : System.Text.Json.JsonException(message);
