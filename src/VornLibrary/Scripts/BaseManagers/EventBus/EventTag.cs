/*
 * Identifies game events; EventBus keys its lists by enumeration type and then by value, so
 * members need distinct numbers.
 */
namespace Vorn.Core;

/// <summary>The game's events on the bus.</summary>
public enum EventTag
{
    ON_MONEY_PICKED = 0,
    ON_MONEY_CHANGED = 1,
    ON_JOYSTICK_TOGGLED = 2,
    ON_CAMERA_SWITCHED = 3,
    ON_SHELF_UNLOCKED = 4,
    ON_BOX_PURCHASED = 5,
    ON_PRODUCT_UPGRADED = 6,
    ON_PRODUCT_COLLECTED = 7,
    ON_SORTLEVEL_LOADED = 8,
    ON_DIAMOND_CHANGED = 9,
}
