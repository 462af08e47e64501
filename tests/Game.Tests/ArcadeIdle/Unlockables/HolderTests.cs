/*
 * Checks what an unlockable holder does as its levels are bought: where it and its pieces stand,
 * which quests it reports, when its unlock ends, and what survives a restart. Holder sets up a
 * holder with three levels and a pay spot, Buy makes one full visit to that spot, and Restart
 * swaps the whole world for a new one on the same store. Anything taken from the old world is
 * stale after Restart, so a test has to call Holder again before it goes on. The level index
 * starts at -1, so the first purchase leads to level 0.
 */
namespace Game.Tests.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased.Stages;
using Game.Tests.GameBased.Quests;
using Vorn.Core;

public sealed class HolderTests : IDisposable
{
    /// <summary>
    /// Progress is saved under this id, so a holder rebuilt after a restart finds its own purchases
    /// only if the id stays the same.
    /// </summary>
    private const string Id = "6d0f7a52-2c4e-4f0b-8d1a-5b3e9c7f2a41";
    private static readonly Vector3 Home = new(2f, 0f, 4f);
    private readonly MemoryPreferencesStore _store = new();
    /// <summary>
    /// Not readonly, because Restart puts a new world in its place.
    /// </summary>
    private PayWorld _w;

    public HolderTests() => _w = new PayWorld(_store);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The levels cost 10, 20 and 30. Initialize comes last because it works from the data, offsets
    /// and spot set before it.
    /// </summary>
    private T Holder<T>(string piece = PayWorld.PieceTemplate) where T : UnlockableAreaHolder, new()
    {
        var data = PayWorld.Data(Id, 10, 20, 30);
        foreach (var level in data.levels) level.LevelPrefab = Templates.Get(piece);
        data.defaultActivated = true;
        var o = _w.World.CreateObject("ShelfHolder_Bread");
        o.Transform.Position = Home;
        var holder = o.AddComponent<T>();
        holder.unlockableData = data;
        holder.shiftOffset = new Vector2(0.5f, 0f);
        holder.levelExtendType = LevelExtendType.Right;
        holder.levelExtendUnit = 2f;
        holder.unlockableAreaController = _w.Spot(o.Transform);
        holder.Initialize();
        return holder;
    }

    /// <summary>
    /// Two seconds are enough for a whole payment. The payer must step off afterwards, since a spot
    /// sells one level per visit and the next Buy would otherwise get nothing.
    /// </summary>
    private void Buy(UnlockableAreaHolder holder)
    {
        var spot = holder.unlockableAreaController!;
        _w.Enter(spot);
        _w.World.StepSeconds(2f);
        spot.Uninteract();
        _w.World.StepSeconds(0.1f);
    }

    private void Restart()
    {
        // Quit has to run on the old world before it is disposed, so that its progress is in the
        // store when the new world opens it.
        _w.Quit();
        _w.Dispose();
        _w = new PayWorld(_store);
    }

    [Fact]
    public void Bought_levels_come_back_after_a_restart_where_they_were()
    {
        var holder = Holder<UnlockableAreaHolder>();
        _w.Coins = new Number(1000, 0);
        Buy(holder);
        Buy(holder);
        // Two purchases go from -1 to 1, and with two of three levels bought the next price is 30.
        Assert.Equal(1, holder.UnlockableData!.levelIndex);
        Assert.Equal(2, _w.World.FindAll<UnlockableLevel>().Count);
        var position = holder.Transform.Position;
        var spotPosition = holder.unlockableAreaController!.Transform.Position;
        Restart();

        holder = Holder<UnlockableAreaHolder>();

        Assert.True(holder.IsUnlocked);
        Assert.True(holder.IsActivated);
        var pieces = _w.World.FindAll<UnlockableLevel>();
        Assert.Equal(2, pieces.Count);
        Assert.Equal(new Vector3(2f, 0f, 0f), pieces[1].Transform.LocalPosition - pieces[0].Transform.LocalPosition);
        Assert.Equal(position, holder.Transform.Position);
        // The shift is applied once, from (2, 0, 4) to (2.5, 0, 4); a restore that added it again
        // would end at 3.
        Assert.Equal(Home + new Vector3(0.5f, 0f, 0f), holder.Transform.Position);
        Assert.Equal(spotPosition, holder.unlockableAreaController!.Transform.Position);
        Assert.Equal(new Number(30, 0), holder.CurrentPrice);
        // One level beside the first: the collider reaches over it.
        Assert.Equal(4f, holder.BaseUnlockableBuilding!.GetComponent<BoxCollider>()!.Size.X, 4);
    }

    [Fact]
    public void Buying_the_last_level_hides_the_spot_for_good()
    {
        var holder = Holder<UnlockableAreaHolder>();
        _w.Coins = new Number(1000, 0);
        for (var i = 0; i < 3; i++) Buy(holder);

        Assert.True(holder.UnlockableData!.MaxLevel);
        Assert.False(holder.unlockableAreaController!.SceneObject.ActiveSelf);
        Assert.False(holder.isSubscribed);
        Assert.Equal(3, _w.World.FindAll<UnlockableLevel>().Count);
        // 10 + 20 + 30 = 60 is paid out of 1000.
        Assert.Equal(940.0, _w.Coins.BaseValue, 6);
    }

    // The test data builds a shelf, so every level bought through the spot counts as a shelf unlocked; the
    // checkout counts its own purchase besides.
    [Theory]
    [InlineData("plain", 3, 0)]
    [InlineData("machine", 3, 2)]
    [InlineData("checkout", 6, 0)]
    public void Levels_bought_count_for_the_unlock_and_upgrade_quests(string kind, int unlocks, int machineUpgrades)
    {
        var holder = kind == "checkout" ? Holder<CheckoutAreaHolder>() : Holder<UnlockableAreaHolder>();
        // The first purchase of a machine is an unlock and not an upgrade, so three purchases give
        // two upgrades.
        holder.IsMachine = kind == "machine";
        _w.Coins = new Number(1000, 0);
        var quests = new QuestRecorder();
        for (var i = 0; i < 3; i++) Buy(holder);

        Assert.Equal(3, holder.UnlockableData!.levelIndex + 1);
        Assert.Equal(unlocks, quests.Stage.Count(q => q == QuestTag.UNLOCK_SHELVES));
        Assert.Equal(machineUpgrades, quests.Stage.Count(q => q == QuestTag.UPGRADE_MACHINES));
        // The total equals the two expected counts, so no other quest was reported.
        Assert.Equal(unlocks + machineUpgrades, quests.Stage.Count);
    }

    [Theory]
    [InlineData(PayWorld.PieceTemplate, true)]
    [InlineData(PayWorld.PlainPieceTemplate, false)]
    public void The_unlock_is_over_when_the_piece_has_appeared_even_without_an_animation(string piece, bool animated)
    {
        var holder = Holder<UnlockableAreaHolder>(piece);
        _w.Coins = new Number(1000, 0);
        var tuning = VariableContainer.Instance;
        _w.Enter(holder.unlockableAreaController!);

        // Stepping single frames stops on the very frame the unlock ends, while the animation flag
        // can still be seen; a longer step could run past it. The limit of 200 frames keeps a
        // failing unlock from looping forever.
        for (var i = 0; i < 200 && !holder.IsUnlocked; i++) _w.World.StepFrames(1);

        Assert.True(holder.IsUnlocked);
        Assert.Equal(animated, tuning.IsShelfUnlockMMFPlaying);
        _w.World.StepSeconds(0.4f);
        Assert.False(tuning.IsShelfUnlockMMFPlaying);
    }

    [Fact]
    public void A_checkout_bought_at_level_0_stands_aside_as_a_restored_one_does_until_level_1()
    {
        var holder = Holder<CheckoutAreaHolder>();
        _w.Coins = new Number(1000, 0);
        Buy(holder);
        var bought = holder.Transform.Position;
        // At level 0 the checkout is moved by SideShift alone, without the shiftOffset that Holder
        // sets.
        Assert.Equal(Home + new Vector3(CheckoutAreaHolder.SideShift, 0f, 0f), bought);
        Restart();

        holder = Holder<CheckoutAreaHolder>();
        Assert.Equal(bought, holder.Transform.Position);

        _w.Coins = new Number(1000, 0);
        Buy(holder);
        Assert.Equal(1, holder.UnlockableData!.levelIndex);
        // No cashier to hire: the checkout goes on offering its own levels.
        Assert.Equal("checkout", holder.GetName());
        // From level 1 the usual offset replaces the side shift: the position is counted from Home
        // and not from where the checkout stood.
        Assert.Equal(Home + new Vector3(0.5f, 0f, 0f), holder.Transform.Position);
    }

    [Fact]
    public void A_reset_forgets_everything_bought()
    {
        var holder = Holder<UnlockableAreaHolder>();
        _w.Coins = new Number(1000, 0);
        Buy(holder);
        holder.Reset();

        Assert.False(holder.IsUnlocked);
        // Activation is cleared as well, even though Holder set defaultActivated.
        Assert.False(holder.IsActivated);
        Assert.False(holder.IsUnlockedOrUpgraded);
    }

    /// <summary>
    /// The name is taken from the scene object: the part up to the first underscore is dropped,
    /// other underscores are removed and the rest is lower-cased, so ShelfHolder_Bread_2 gives
    /// bread2. No Initialize is needed for it.
    /// </summary>
    [Theory]
    [InlineData("ShelfHolder_Bread_2", false, "bread2")]
    [InlineData("MachineHolder_Egg", true, "egg")]
    public void Stages_take_their_names_from_the_holders(string name, bool machine, string expected)
    {
        var holder = _w.World.CreateObject(name).AddComponent<UnlockableAreaHolder>();
        holder.IsMachine = machine;
        Assert.Equal(expected, holder.GetName());
    }
}
