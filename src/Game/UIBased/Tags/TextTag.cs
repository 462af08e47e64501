namespace Vorn.Core;

/// <summary>The game's text fields; the UI finds them by these names, never by the numbers.</summary>
public enum TextTag
{
    REWARDED_OFFER_MONEY = 0,
}
