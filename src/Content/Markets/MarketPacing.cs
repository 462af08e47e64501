namespace Content.Markets;

using Game.LevelBased;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// A market's pacing: in the first market (a new game starts there), the coins and diamonds a new player
/// starts with.
/// </summary>
internal sealed class MarketPacing
{
    public const string Kind = "Market data";

    public int StartingCoins;
    public int StartingDiamonds;

    public static MarketPacing Load(string name)
    {
        var file = new DataFile(Kind, name);
        var pacing = file.Load<MarketPacing>();
        file.AtLeast("startingCoins", pacing.StartingCoins, 0);
        file.AtLeast("startingDiamonds", pacing.StartingDiamonds, 0);
        return pacing;
    }
}
