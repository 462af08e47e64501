namespace Game.GameBased.Design;

using Game.GameBased;

/// <summary>The economy tables as the tuning file holds them; one entry or row per good position.</summary>
public class TuningFile
{
    public List<double>? Income;
    public List<float>? IncomeRaisePerLevel;
    public List<List<double>>? UpgradePrices;
    public List<double>? UnitPrice;
    public int AmountPerPurchase;
}
