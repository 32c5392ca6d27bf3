/*
 * Selects the environment for an AttributionConfig; the default value is Sandbox.
 */
namespace Platform.Services.Attribution;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
