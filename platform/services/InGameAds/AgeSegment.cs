/*
 * Age brackets for the player profile; Unknown is the default value.
 */
namespace Platform.Services.InGameAds;

public enum AgeSegment
{
    Unknown,
    Under18,
    From18To24,
    From25To34,
    From35To44,
    From45To54,
    From55,
}
