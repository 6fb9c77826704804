/*
 * Tells banner, interstitial and rewarded ads apart; a defaulted value is Banner.
 */
namespace Korvath.Platform;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
