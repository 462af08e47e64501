/*
 * Gives tests a currency module whose inflation level is whatever MarketLevel holds, and a factory
 * that puts one into a world with a single raise factor and a single inflation factor for coins.
 */
namespace Game.Tests.GameBased;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;

/// <summary>A currency module whose market level is set by the test.</summary>
public sealed class TestGemManager : BaseGemManager
{
    public int MarketLevel = 1;

    public override int GetInflationLevel() => MarketLevel;

    public static TestGemManager WithCoinRaise(Engine.World world, int marketLevel, float raise, float inflation = 1f)
    {
        var gem = world.CreateObject("Gems").AddComponent<TestGemManager>();
        gem.MarketLevel = marketLevel;
        gem.GemInflations.Add(new GemInflationInfo { Gem = GemType.COIN, RaiseFactors = new[] { raise }, InflationFactors = new[] { inflation } });
        return gem;
    }
}
