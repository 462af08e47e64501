/*
 * Names the two interstitial policies; GameConfiguration's Problems reports any other number.
 */
namespace VornLibrary.Scripts.Configuration;

public enum InterstitialAdsPolicy
{
    InternalPeriodical = 0,
    External = 1,
}
