/*
 * Gender values for the player profile; Unknown is the default value.
 */
namespace Platform.Services.InGameAds;

public enum Gender
{
    Unknown,
    Female,
    Male,
    Other,
}
