/*
 * Names the screen edge for a banner; Bottom is the default value.
 */
namespace Platform.Services.Mediation;

public enum BannerPosition
{
    Bottom,
    Top,
}
