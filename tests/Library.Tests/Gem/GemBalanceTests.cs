/*
 * Checks currency balances: starting amounts, earning, spending, saving, and the split between
 * integer currencies and those held as a big Number. Most tests use GemScene.Start, where coins
 * are a Number and diamonds an int, and work through its gem manager. The preferences store
 * belongs to the test rather than to the world, so Restart can bring up a second app on the same
 * saved data once ForceSave has flushed the first.
 */
namespace Library.Tests.Gem;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.Services;

public sealed class GemBalanceTests : IDisposable
{
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferencesStore _store = new();

    public GemBalanceTests() => Preferences.Use(_store);

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The order matters: the store is installed after the new world is made and before Start,
    /// which loads the balances from it.
    /// </summary>
    private GemScene Restart()
    {
        _world.Dispose();
        _world = new World();
        Preferences.Use(_store);
        return GemScene.Start(_world);
    }

    [Fact]
    public void A_new_player_starts_from_the_initial_amounts_and_every_change_survives_a_restart()
    {
        var scene = GemScene.Start(_world);
        IGemService gems = scene.Gems;
        Assert.Equal(5, gems.GetGemAmount(GemType.DIAMOND));
        Assert.Equal(new Number(100, 0), gems.GetGemAmount<Number>(GemType.COIN));
        Assert.Equal(0, gems.GetGemAmount(GemType.RESERVED1));

        gems.Earn(GemType.DIAMOND, 5);
        Assert.True(gems.Spend(GemType.DIAMOND, 3));
        gems.Earn(GemType.COIN, new Number(1.5, 3));
        Assert.True(gems.Spend(GemType.COIN, 100));
        gems.SetGemAmount(GemType.RESERVED2, 2);
        scene.App.Storage.ForceSave();
        // Diamonds go 5 + 5 - 3 = 7 and are stored as an int. Coins go 100 + 1.5K - 100 = 1500 and
        // are stored as text that names their type.
        Assert.Equal(7, Preferences.GetInt("QZ_DIAMOND"));
        Assert.Contains("Vorn.Core.Number", Preferences.GetString("QZ_COIN"));

        gems = Restart().Gems;
        Assert.Equal(7, gems.GetGemAmount(GemType.DIAMOND));
        Assert.Equal(new Number(1500, 0), gems.GetGemAmount<Number>(GemType.COIN));
        Assert.Equal(2, gems.GetGemAmount(GemType.RESERVED2));
    }

    /// <summary>
    /// Spending the exact balance is allowed and leaves 0; one more than the balance is refused and
    /// leaves it untouched.
    /// </summary>
    [Theory]
    [InlineData(GemType.DIAMOND, 5, true, 0)]
    [InlineData(GemType.DIAMOND, 6, false, 5)]
    [InlineData(GemType.DIAMOND, -2, true, 7)]
    [InlineData(GemType.COIN, 100, true, 0)]
    [InlineData(GemType.COIN, 101, false, 100)]
    public void Spending_takes_at_most_the_balance(GemType gem, int amount, bool spent, int left)
    {
        var gems = GemScene.Start(_world).Gems;
        Assert.Equal(spent, gems.Spend(gem, amount));
        // The integer getter answers 0 for a big-number currency, so coins have to be read in
        // their Number form.
        var balance = gem == GemType.COIN ? (int)gems.GetGemAmount<Number>(gem).BaseValue : gems.GetGemAmount(gem);
        Assert.Equal(left, balance);
    }

    [Fact]
    public void A_refused_spend_writes_nothing_and_whole_number_changes_of_coins_reach_the_big_number_forms()
    {
        var scene = GemScene.Start(_world);
        var gems = scene.Gems;
        scene.App.Storage.ForceSave();
        Assert.False(gems.Spend(GemType.COIN, new Number(1, 3)));
        Assert.Equal(0, gems.NumberChanges);

        // The int overloads pass a big-number currency on to the Number overloads, which the
        // counting subclass overrides. One earn and one spend give 2 changes and 100 + 50 - 20 =
        // 130 coins; the diamonds below do not take that route.
        gems.Earn(GemType.COIN, 50);
        Assert.True(gems.Spend(GemType.COIN, 20));
        Assert.Equal(2, gems.NumberChanges);
        // Coins are a big number: the integer answer stays 0 whatever the balance.
        Assert.Equal(0, gems.GetGemAmount(GemType.COIN));
        Assert.Equal(new Number(130, 0), gems.GetGemAmount<Number>(GemType.COIN));

        gems.Earn(GemType.DIAMOND, 1);
        Assert.Equal(2, gems.NumberChanges);
        Assert.Equal(Number.Zero, gems.GetGemAmount<Number>(GemType.DIAMOND));
        // The generic getter casts to the type asked for, so int on a Number currency throws,
        // whereas Number on an int currency answers zero.
        Assert.Throws<InvalidCastException>(() => gems.GetGemAmount<int>(GemType.COIN));
    }

    [Fact]
    public void A_currency_listed_twice_keeps_the_first_entry_and_loads_the_others()
    {
        _world.Dispose();
        _world = new World();
        Preferences.Use(_store);
        // Assigned inside the callback, which Build runs before it returns.
        CountingGemManager module = null!;
        var app = AppScene.Build(_world, false, addModules: (_, list) =>
        {
            module = _world.CreateObject("Gems").AddComponent<CountingGemManager>();
            module.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 3 });
            module.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 9 });
            module.Gems.Add(new GemInfo { Gem = GemType.STAR, Format = GemFormat.INT, InitialAmount = 4 });
            list.Add(module);
        });
        app.UI.EndLoadingAtOnce = true;
        _world.StepFrames(1);

        // The first entry's 3 wins over the later 9. STAR is listed after the duplicate, so its 4
        // shows that loading goes on past the logged error.
        Assert.Equal(3, module.GetGemAmount(GemType.DIAMOND));
        Assert.Equal(4, module.GetGemAmount(GemType.STAR));
        Assert.Contains(_log.Errors, e => e.Contains("DIAMOND"));
    }
}
