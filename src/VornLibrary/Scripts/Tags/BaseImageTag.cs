namespace Vorn.Core;

public enum BaseImageTag
{
    REWARD_COIN_ICON = 0,
    DUMMY = 1,
}
