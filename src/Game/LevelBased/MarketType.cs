namespace Game.LevelBased;

/// <summary>The kinds of market in the chain.</summary>
public enum MarketType
{
    Tutorial = 0,
    BookCafe = 1,
    Cosmetic = 2,
    Sport = 3,
    Supermarket = 4,
}
