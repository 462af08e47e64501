namespace Game.UIBased.Design;

using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>Reads what a finished market's popup pays and checks it, so a broken file stops the load naming the file.</summary>
public static class MarketCompletedData
{
    public const string Resource = "UI/MarketCompleted";
    public const string Kind = "Market reward data";

    public static void LoadInto(MarketCompletedPopupPageView popup, string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<MarketCompletedFile>();
        popup.baseMoneyReward = new Number(data.AtLeast("coins", file.Coins, 0), 0);
        popup.gemReward = data.AtLeast("diamonds", file.Diamonds, 0);
    }

    private sealed class MarketCompletedFile
    {
        public int Coins { get; init; }
        public int Diamonds { get; init; }
    }
}
