namespace Game.Tests.ArcadeIdle.Storage;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Storage;
using Game.Tests.ArcadeIdle;
using Vorn.Core;

public sealed class PutBackAreaTests : IDisposable
{
    private readonly FloorWorld _f = new(new MemoryPreferencesStore());

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Carried_goods_go_home_one_per_frame_and_one_without_a_home_does_not_stop_the_rest()
    {
        var bread = _f.Storage(GoodTag.BREAD);
        bread.Initialize();
        var machine = _f.Machine(GoodTag.EGG, new[] { (GoodTag.MILKSHAKE, 1f) }, new[] { 10f }, 4);
        machine.Initialize();
        var zone = _f.World.Build(() => _f.World.CreateObject("PutBack").AddComponent<PutBackArea>());
        _f.World.StepFrames(1); // the machine and the zone register

        // Last picked first, as the player hands them over; no storage takes EGG.
        var carried = new List<Products>
        {
            _f.Good(GoodTag.BREAD), _f.Good(GoodTag.MILKSHAKE), _f.Good(GoodTag.EGG), _f.Good(GoodTag.BREAD),
        };
        zone.SendProductToOwnArea(carried);
        Assert.Equal(0, bread.CurrentAmount);

        _f.World.StepFrames(1);
        Assert.Equal(1, bread.CurrentAmount);
        _f.World.StepFrames(1);
        Assert.Equal(1f, machine.inputArea!.Inputs[0].Amount); // a machine output goes to the machine that takes it
        _f.World.StepFrames(1);
        Assert.False(carried[2].SceneObject.ActiveSelf); // back to the pool
        _f.World.StepFrames(1);
        Assert.Equal(2, bread.CurrentAmount);
        Assert.Contains(_f.M.Log.Warnings, w => w.Contains("EGG", StringComparison.Ordinal));
    }
}
