namespace Game.ArcadeIdle.Characters.Workers;

using Game.ArcadeIdle.Baskets;
using Game.LevelBased;

/// <summary>What a hired worker does: carries goods, gathers baskets, serves, or cleans tables.</summary>
public enum JobRole
{
    Market = 0,
    Basket = 1,
    Service = 2,
    Cleanup = 3,
}
