namespace Game.Tests.ArcadeIdle;

using Engine;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.Services;

/// <summary>
/// The coins of a world without an application: the game's currency module as the gem service, and the coin
/// flight, which with no counter on screen earns each picked bill at once.
/// </summary>
public sealed class TestWallet
{
    private readonly VornGemManager _gems;

    public TestWallet(World world, int coins = 30)
    {
        var o = world.CreateObject("Wallet");
        _gems = o.AddComponent<VornGemManager>();
        _gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = coins });
        Services.Gem = _gems;
        _gems.OnLoading(null);
        o.AddComponent<CurrencyFlow>();
    }

    public Number Coins => _gems.GetGemAmount<Number>(GemType.COIN);
}
