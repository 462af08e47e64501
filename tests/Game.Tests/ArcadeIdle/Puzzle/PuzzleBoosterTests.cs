/*
 * Checks the three puzzle boosters, fever, magnet and shuffle: what each does, and when it is
 * refused and its gem returned. Each test lays a small board in its own PuzzleWorld, enters the
 * puzzle, calls the booster on PuzzleManager and steps time to see it run out. Results are read
 * from the manager's counters, the recorded quests, the storage and the fake gem and sound
 * services. The fake services have to be in place before the booster is called.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;

public sealed class PuzzleBoosterTests
{
    /// <summary>
    /// The reasons for a refusal; the switch in the test below brings about the matching situation.
    /// </summary>
    public enum Refused { FeverRunning, MagnetWhileMatching, MagnetWithoutThree, PaidShuffleCooling, FreeShuffleCooling }

    /// <summary>
    /// RESERVED1 comes back for fever and shuffle, RESERVED2 for the magnet. The free shuffle
    /// expects no refund, since nothing was paid for it.
    /// </summary>
    [Theory]
    [InlineData(Refused.FeverRunning, GemType.RESERVED1, 1)]
    [InlineData(Refused.MagnetWhileMatching, GemType.RESERVED2, 1)]
    [InlineData(Refused.MagnetWithoutThree, GemType.RESERVED2, 1)]
    [InlineData(Refused.PaidShuffleCooling, GemType.RESERVED1, 1)]
    [InlineData(Refused.FreeShuffleCooling, GemType.RESERVED1, 0)]
    public void A_booster_that_cannot_act_gives_its_gem_back_and_counts_nothing(Refused refused, GemType gem, int refunded)
    {
        using var w = new PuzzleWorld();
        var gems = new CountingGems();
        Services.Gem = gems;
        // With two eggs and two breads no kind reaches three, so the magnet has nothing to
        // complete.
        w.Lay((GoodTag.EGG, refused == Refused.MagnetWithoutThree ? 2 : 3), (GoodTag.BREAD, 2));
        w.Enter();
        switch (refused)
        {
            case Refused.FeverRunning:
                w.Puzzle.FeverMode();
                // The first call starts the fever and counts as used; the second meets a running
                // fever and is the one refused.
                w.Puzzle.FeverMode();
                break;
            case Refused.MagnetWhileMatching:
                w.TapAll(w.Goods(GoodTag.EGG), settle: 0f);
                // Long enough for the three eggs to be marked as matched, short enough that they
                // have not left yet, which the next assertion makes sure of.
                w.Seconds(0.3f);
                Assert.NotEmpty(w.Puzzle.MatchedItems);
                w.Puzzle.AutoMatch();
                break;
            case Refused.MagnetWithoutThree:
                w.Puzzle.AutoMatch();
                break;
            default:
                w.Puzzle.ShuffleAllProducts();
                // The first shuffle starts the cooldown, so this one is refused; the argument says
                // whether it was paid for and so whether a gem goes back.
                w.Puzzle.ShuffleAllProducts(refused == Refused.PaidShuffleCooling);
                break;
        }

        Assert.Equal(refunded, gems.Earned.Count(e => e == gem));
        Assert.Equal(refused == Refused.FeverRunning ? 1 : 0, w.Puzzle.usedDiscoCount);
        Assert.Equal(0, w.Puzzle.usedMagnetCount);
        // Starting a fever also reports USE_SHUFFLE, so the fever case shows one here just as the
        // accepted first shuffle does.
        Assert.Equal(refused is Refused.FeverRunning or Refused.PaidShuffleCooling or Refused.FreeShuffleCooling ? 1 : 0, w.Quests.Count(q => q.Tag == QuestTag.USE_SHUFFLE));
        Assert.DoesNotContain(w.Quests, q => q.Tag == QuestTag.USE_AUTOMATCH);
        VariableContainer.Instance.FeverMode = false;
    }

    /// <summary>
    /// Halves go to the even neighbour, so 3.5 shows 4 but 2.5 shows 2, and a negative rest shows
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(15f, "00:15")]
    [InlineData(3.5f, "00:04")]
    [InlineData(2.5f, "00:02")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-1f, "00:00")]
    public void The_fever_bar_shows_the_seconds_left_to_the_nearest_even_whole(float remaining, string text) =>
        Assert.Equal(text, PuzzleManager.FeverText(remaining));

    [Fact]
    public void The_fever_doubles_payouts_for_its_count_down_with_its_own_music_and_then_the_puzzle_music_comes_back()
    {
        using var w = new PuzzleWorld();
        var sound = new FakeSound();
        Services.Sound = sound;
        w.Lay((GoodTag.EGG, 6), (GoodTag.BREAD, 3));
        w.Enter();

        w.Puzzle.FeverMode();
        Assert.True(VariableContainer.Instance.FeverMode);
        Assert.Contains((SoundTarget.FeverMode, true), sound.Loops);
        Assert.Contains(SoundTarget.PuzzleSoundtrack, sound.Stopped);
        w.Seconds(0.2f);
        Assert.True(w.Puzzle.feverModeTimer!.IsActive);
        w.TapAll(w.Goods(GoodTag.EGG).Take(3), settle: 0f);
        // One match stores 6 eggs, or 12 in the fever. The match after the fever adds a plain 6,
        // which makes the 18 checked below.
        Assert.Equal(12, w.Stored(GoodTag.EGG));

        // Together with the steps before it this passes 15 seconds since the start, so the fever
        // must have run out.
        w.Seconds(15f);
        Assert.False(VariableContainer.Instance.FeverMode);
        Assert.Contains((SoundTarget.PuzzleSoundtrack, true), sound.Loops);
        w.TapAll(w.Goods(GoodTag.EGG).Take(3), settle: 0f);
        Assert.Equal(18, w.Stored(GoodTag.EGG));
        Assert.Equal(1, w.Quests.Count(q => q.Tag == QuestTag.USE_SHUFFLE));
    }

    [Fact]
    public void Clearing_the_board_during_the_fever_ends_it_at_once_and_a_fever_ended_while_starting_stays_ended()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3));
        w.Enter();
        w.Puzzle.FeverMode();
        w.TapAll(w.Goods(GoodTag.EGG), settle: 2.5f);

        Assert.True(w.Puzzle.isCleared);
        Assert.False(VariableContainer.Instance.FeverMode);
        Assert.False(w.Puzzle.feverModeTimer!.IsActive);
        // Gives any start-up step of the fever that is still waiting time to run; it must not set
        // the timer going again.
        w.Seconds(1f);
        Assert.False(w.Puzzle.feverModeTimer.IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_magnet_queues_what_the_next_triple_still_needs(bool twoOnTray)
    {
        using var w = new PuzzleWorld();
        // Two eggs on the tray need only the third. A lone bread can never be completed, as the
        // board has no other, so the magnet must then pick three of EGG or MILK.
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 1), (GoodTag.MILK, 4));
        w.Enter();
        if (twoOnTray) w.TapAll(w.Goods(GoodTag.EGG).Take(2), settle: 1f);
        else w.TapAll(w.Goods(GoodTag.BREAD), settle: 1f);

        w.Puzzle.AutoMatch();

        // Copied before time moves on, because the kind is needed again after the queue has been
        // worked off.
        var queued = w.Puzzle.PendingItems.Cast<PuzzleGood>().ToList();
        if (twoOnTray) Assert.Equal(GoodTag.EGG, Assert.Single(queued).Tag);
        else
        {
            Assert.Equal(3, queued.Count);
            Assert.Single(queued.Select(g => g.Tag).Distinct());
            Assert.Contains(queued[0].Tag, new[] { GoodTag.EGG, GoodTag.MILK });
        }
        Assert.True(w.Puzzle.isAutoMatching);
        Assert.Equal(1, w.Puzzle.usedMagnetCount);
        Assert.Equal(1, w.Quests.Count(q => q.Tag == QuestTag.USE_AUTOMATCH));
        w.Seconds(2.5f);
        Assert.False(w.Puzzle.isAutoMatching);
        Assert.DoesNotContain(w.Puzzle.PuzzleGoods, g => g.Tag == queued[0].Tag && g.IsOnRack);
    }

    [Fact]
    public void The_shuffle_throws_the_pile_but_not_the_tray_and_cools_down_for_five_seconds()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 3));
        w.Enter();
        // Lets the pile come to rest first, so that the movement measured later comes from the
        // shuffle and not from falling.
        w.Seconds(1f);
        w.TapAll(w.Goods(GoodTag.EGG).Take(1), settle: 1f);
        var onTray = w.Tray.OnRackItems.Single();
        var rackAt = onTray.Transform.Position;
        var breads = w.Goods(GoodTag.BREAD);
        var before = breads.Select(g => g.Transform.Position).ToList();

        w.Puzzle.ShuffleAllProducts();
        w.Seconds(0.5f);
        Assert.All(breads.Select((g, i) => (g, i)), p => Assert.True(System.Numerics.Vector3.Distance(p.g.Transform.Position, before[p.i]) > 0.5f, $"moved {System.Numerics.Vector3.Distance(p.g.Transform.Position, before[p.i])}"));
        Assert.Equal(rackAt, onTray.Transform.Position);
        Assert.True(w.Puzzle.cooldown);
        // Makes 5.5 seconds since the shuffle, just past its cooldown of five.
        w.Seconds(5f);
        Assert.False(w.Puzzle.cooldown);
    }
}

/// <summary>Every currency in plenty, keeping what is earned back.</summary>
public sealed class CountingGems : IGemService
{
    /// <summary>
    /// Gets one entry per Earn call, whatever the amount, so counting entries counts refunds and
    /// not gems.
    /// </summary>
    public readonly List<GemType> Earned = new();
    public readonly Dictionary<GemType, int> Amounts = new();

    public GemInfo? GetGemInfo(GemType gem) => null;
    public List<GemInfo> GetGameGems() => new();
    /// <summary>
    /// A currency that was never set reads as 10, so tests can spend without preparing a balance;
    /// earning 1 on it stores 11.
    /// </summary>
    public int GetGemAmount(GemType gem) => Amounts.GetValueOrDefault(gem, 10);
    public T? GetGemAmount<T>(GemType gem) => default;
    public void SetGemAmount(GemType gem, int val) => Amounts[gem] = val;

    public void Earn(GemType gem, int val)
    {
        Earned.Add(gem);
        Amounts[gem] = GetGemAmount(gem) + val;
    }

    public bool Spend(GemType gem, int val)
    {
        // A refused spend leaves the balance as it was: 11 asked of 10 returns false and stores
        // nothing.
        if (GetGemAmount(gem) < val) return false;
        Amounts[gem] = GetGemAmount(gem) - val;
        return true;
    }

    /// <summary>
    /// The Number overloads keep no balance: setting does nothing, earning is only recorded, and
    /// spending succeeds whatever the amount.
    /// </summary>
    public void SetGemAmount(GemType gem, Number val) { }
    public void Earn(GemType gem, Number val) => Earned.Add(gem);
    public bool Spend(GemType gem, Number val) => true;
    public Number GetInflatedValue(GemType gem, Number value) => value;
    public Number GetRaisedValue(GemType gem, Number value) => value;
}
