namespace Platform.Services;

/// <summary>A settings file of the stand-ins that cannot be used; the message says where and why.</summary>
public sealed class ServiceSettingsException(string message, Exception? inner = null) : Exception(message, inner);
