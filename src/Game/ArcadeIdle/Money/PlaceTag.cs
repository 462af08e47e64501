namespace Vorn.Core;

/// <summary>The money places features throw bills into; each place's key is the name and ":0".</summary>
public enum PlaceTag
{
    MONEY_COURIER = 0,
    MONEY_VIP = 1,
    MONEY_CAFE = 2,
    STORE = 3,
    MARKET_CENTER = 4,
}
