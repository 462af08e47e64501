namespace Game.SagaMap.Design;

using Game.SagaMap;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>Reads the passive income's period and pay and checks them, so a broken file stops the load naming the file.</summary>
public static class PassiveIncomeData
{
    public const string Resource = "UI/PassiveIncome";
    public const string Kind = "Passive income data";

    public static void LoadInto(PassiveIncome income, string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<PassiveIncomeFile>();
        income.earnPeriod = data.AtLeast("earnPeriod", file.EarnPeriod, 1);
        income.baseEarning = new Number(data.Positive("baseEarning", file.BaseEarning), 0);
    }
}
