/*
 * Gives the values BannerView's constructor accepts as a position; others throw.
 */
namespace Fistfall.Ads;

public enum AdPosition
{
    Top,
}
