/*
 * Values run 0 to 7 without gaps, matching the tag indexes TagGroup.FromEnum gives.
 */
namespace Vorn.Core;

public enum BaseTextTag
{
    USER_NAME = 0,
    USER_MAIL = 1,
    USER_FRIENDS = 2,
    USER_NICK = 3,
    LEVEL = 4,
    DUMMY = 5,
    REFILL_LIVE_TIME = 6,
    VERSION = 7,
}
