/*
 * Passes the ad-quality module its app key, configuration and the player's consent.
 */
namespace Platform.Services.Mediation;

/// <summary>The mediation's ad-quality module.</summary>
public interface IAdQuality
{
    void Initialize(string appKey, AdQualityConfig config);
    void SetUserConsent(bool consent);
}
