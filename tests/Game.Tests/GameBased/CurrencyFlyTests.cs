/*
 * Checks the flying gem icons: how many leave the pool, when the callback comes and when the
 * counter changes. Each test starts an animation in a start-scene world, steps time and compares
 * pool counts, callback times or counter text.
 */
namespace Game.Tests.GameBased;

using System.Numerics;
using Engine;
using Game.GameBased;
using Game.Tests.Content;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;

public sealed class CurrencyFlyTests : IDisposable
{
    private readonly StartQuestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Counts the icons lying idle in the pool, so an icon in flight shows up as one fewer.
    /// </summary>
    private int FreeIcons(Enum tag) => _w.Pool.FindPool(ObjectPoolManager.KeyOf(tag, 0))!.GameItems.Count;

    private string CounterText(GemType gem) => Services.UI!.GetGemUI(gem, BasePageTag.GEM)!.Text!.Text;

    [Theory]
    [InlineData(0, 0, 0.65f)]
    [InlineData(3, 3, 0.70f)]
    [InlineData(100, 25, 1.25f)]
    public void Icons_fly_at_most_25_each_lands_once_and_the_callback_comes_once(int amount, int flown, float seconds)
    {
        var before = FreeIcons(GemType.DIAMOND);
        var calls = new List<float>();
        // Unscaled time is measured because the callback must not depend on the game's time scale.
        var start = _w.World.Time.Unscaled;
        VariableContainer.Instance.EarnGemAnimation(new Vector3(500, 900, 0), GemType.DIAMOND, amount,
            () => calls.Add(_w.World.Time.Unscaled - start));

        // Read before any frame is stepped: the icons leave the pool within the call itself.
        Assert.Equal(before - flown, FreeIcons(GemType.DIAMOND));
        _w.World.StepSeconds(3f);

        Assert.Single(calls);
        // The expected times fit 0.65 s plus 0.025 s for each icon after the first: 3 icons give
        // 0.70 s and 25 give 1.25 s. An amount of 0 flies nothing but still calls back at 0.65 s.
        Assert.InRange(calls[0], seconds - 0.03f, seconds + 0.03f);
        Assert.Equal(before, FreeIcons(GemType.DIAMOND));
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_callback_keeps_real_time_when_the_game_is_slowed()
    {
        var calls = new List<float>();
        var start = _w.World.Time.Unscaled;
        _w.World.Time.Scale = 0.25f;
        VariableContainer.Instance.EarnGemAnimation(Vector3.Zero, GemType.DIAMOND, 0, () => calls.Add(_w.World.Time.Unscaled - start));
        _w.World.StepSeconds(1f);
        // At a quarter of normal speed a callback on game time would need 0.65 / 0.25 = 2.6 s and
        // would be missing here.
        Assert.InRange(Assert.Single(calls), 0.62f, 0.68f);
    }

    [Fact]
    public void The_counter_shows_the_new_balance_when_the_first_icon_lands()
    {
        // The balance is raised at once, but the text waits for the icons: still 5 after half a
        // second, then 5 + 7 = 12.
        _w.Gems.Earn(GemType.DIAMOND, 7);
        VariableContainer.Instance.EarnGemAnimation(new Vector3(500, 900, 0), GemType.DIAMOND, 7, null);

        _w.World.StepSeconds(0.5f);
        Assert.Equal("5", CounterText(GemType.DIAMOND));
        _w.World.StepSeconds(1.5f);
        Assert.Equal("12", CounterText(GemType.DIAMOND));
    }

    [Fact]
    public void Coins_fly_from_the_money_icons_and_diamonds_from_their_own()
    {
        var coins = FreeIcons(PoolTag.MONEY);
        var diamonds = FreeIcons(GemType.DIAMOND);
        VariableContainer.Instance.EarnGemAnimation(Vector3.Zero, GemType.COIN, 4, null);
        // Coins draw on a pool under a different tag from their gem type, so both pools are
        // checked to see that only the right one shrank.
        Assert.Equal(coins - 4, FreeIcons(PoolTag.MONEY));
        Assert.Equal(diamonds, FreeIcons(GemType.DIAMOND));
    }
}
