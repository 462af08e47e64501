/*
 * Numbers the raw image tags from 0 to 2 without gaps.
 */
namespace Vorn.Core;

internal enum BaseRawImageTag
{
    USER_PROFILE = 0,
    FRIEND_PROFILE = 1,
    USER_NATION = 2,
}
