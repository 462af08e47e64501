/*
 * Checks how PassiveIncomeData fills a PassiveIncome component, once from the shipped resource and
 * then from broken JSON that must raise InvalidDataException. The broken cases write their file to
 * a temporary folder and point the static Resources.Root at it before loading.
 */
namespace Game.Tests.SagaMap.Design;

using Engine;
using Game.SagaMap;
using Game.SagaMap.Design;
using Vorn.Core;

public sealed class PassiveIncomeDataTests : WorldTest
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "income-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // The root is static and outlives the test, so it is reset before the folder behind it
        // goes.
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    private PassiveIncome Income() => _world.CreateObject("Income").AddComponent<PassiveIncome>();

    [Fact]
    public void The_shipped_file_pays_five_hundred_every_ten_minutes()
    {
        var income = Income();
        PassiveIncomeData.LoadInto(income);
        Assert.Equal((600, new Vorn.Core.Number(500, 0)), (income.earnPeriod, income.baseEarning));
    }

    /// <summary>
    /// 99999999999 is above int.MaxValue (2147483647), and for that row only the field's name is
    /// expected in the message.
    /// </summary>
    [Theory]
    [InlineData("""{ "earnPeriod": 0, "baseEarning": 500 }""", "earnPeriod is 0, expected 1 or more")]
    [InlineData("""{ "earnPeriod": 600, "baseEarning": -5 }""", "baseEarning is -5, expected a positive number")]
    [InlineData("""{ "earnPeriod": 99999999999, "baseEarning": 500 }""", "earnPeriod")]
    public void A_broken_file_stops_the_load_naming_the_file(string json, string expected)
    {
        Resources.Root = _root;
        var path = Path.Combine(_root, PassiveIncomeData.Resource + ".json");
        // Creating the parent of the full path also covers a Resource name that holds folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        var ex = Assert.Throws<InvalidDataException>(() => PassiveIncomeData.LoadInto(Income()));
        Assert.Contains(PassiveIncomeData.Resource, ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}
