public enum InterstitialAdsPolicy
{
    InternalPeriodical = 0,
    External = 1,
}
