namespace Game.SagaMap.Design;

/// <summary>The passive income as its file holds it: the period in whole seconds and the coins it pays before the market's raise.</summary>
internal class PassiveIncomeFile
{
    public int EarnPeriod;
    public double BaseEarning;
}
