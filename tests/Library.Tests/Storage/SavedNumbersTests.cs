/*
 * Puts bad numbers into the store and checks what the storage service's ranged loads make of them.
 * The count and float tests write raw values under the QZ_ header before the first load, while the
 * money test saves through one app scene and loads through a second.
 */
namespace Library.Tests.Storage;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>Saved numbers as a hostile or damaged file holds them: none outside its range is ever used.</summary>
public sealed class SavedNumbersTests : WorldTest
{
    private readonly AppScene _scene;

    public SavedNumbersTests()
    {
        _scene = AppScene.Build(_world, gameLoadingPage: false);
        _scene.UI.EndLoadingAtOnce = true;
    }

    private IStorageService S => _scene.Storage;

    /// <summary>
    /// The range is 0 to 64 with a default of 3. The two sides differ: -1 becomes the default 3,
    /// not 0, while 65 is cut to 64.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(-1, 3)]
    [InlineData(int.MinValue, 3)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(int.MaxValue, 64)]
    public void A_count_below_its_least_is_the_default_and_above_its_most_the_most(int saved, int used)
    {
        _store.SetInt("QZ_amount", saved);
        Assert.Equal(used, S.LoadInt("amount", 3, 0, 64));
        // Mended once: the store holds the mended value and the log says so once.
        Assert.Equal(used, S.LoadInt("amount", 3, 0, 64));
        Assert.Equal(saved == used ? 0 : 1, _log.Warnings.Count(m => m.Contains("'amount'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Positive infinity gives the default 0, but 1e30 is finite and is cut to the most, 4, so
    /// finiteness has to be tested before the upper bound.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(1e30f, 4f)]
    public void A_float_that_is_not_finite_or_below_its_least_is_the_default(float saved, float used)
    {
        _store.SetFloat("QZ_input", saved);
        Assert.Equal(used, S.LoadFloat("input", 0f, 0f, 4f));
    }

    [Theory]
    [InlineData(double.NaN, 0, 5.0)]
    [InlineData(double.PositiveInfinity, 0, 5.0)]
    [InlineData(-3.0, 0, 5.0)]
    [InlineData(1.0, 300, 5.0)]
    [InlineData(1.5, 3, 1500.0)]
    public void Money_that_is_not_finite_negative_or_past_any_market_is_the_default(double mantissa, int exponent, double used)
    {
        // FromStored counts its exponent in steps of three, hence the division: 1.5 with 3 / 3 = 1
        // is 1500, and 300 becomes step 100.
        S.Save("coins", Number.FromStored(mantissa, exponent / 3));
        S.ForceSave();
        // The first scene would answer from memory. A second world and scene over the same store
        // make LoadMoney read the written text.
        using var world = new World();
        Preferences.Use(_store);
        var scene = AppScene.Build(world, gameLoadingPage: false);
        Assert.Equal(new Number(used, 0), scene.Storage.LoadMoney("coins", new Number(5, 0)));
    }
}
