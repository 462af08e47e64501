/*
 * Names images, with explicit numbers that survive reordering.
 */
namespace Vorn.Core;

internal enum BaseImageTag
{
    REWARD_COIN_ICON = 0,
    DUMMY = 1,
}
