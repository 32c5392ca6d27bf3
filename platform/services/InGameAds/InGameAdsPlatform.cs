/*
 * Kind of device named in the in-game ads start call.
 */
namespace Platform.Services.InGameAds;

public enum InGameAdsPlatform
{
    Mobile,
    Desktop,
}
