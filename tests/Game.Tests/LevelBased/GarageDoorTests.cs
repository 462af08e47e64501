namespace Game.Tests.LevelBased;

using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.Content;
using Vorn.Core;

/// <summary>The second market's garage door, opened as the courier rides in and shut behind it as it rides off.</summary>
public sealed class GarageDoorTests : IDisposable
{
    private readonly StartQuestWorld _w = new(TaughtStore.Past(new MemoryPreferencesStore()));

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_door_rolls_up_as_the_courier_comes_and_down_after_it_has_gone()
    {
        var world = _w.World;
        world.Input.SetKey(Key.N, true);
        world.StepFrames(1);
        world.Input.SetKey(Key.N, false);
        world.StepSeconds(6f);
        StartQuestWorld.CloseStartPopups(world);
        Assert.Equal(MarketCatalog.Find(2)!.Name, Managers.VornLevelManager!.ActiveMarket!.SceneObject.Name);
        var door = MarketUtils.Market!.garageDoor!;
        Assert.Equal(1f, door.LocalScale.Y);

        // Everything on offer but the ride on, the storage stocked: the courier has something to order.
        for (var round = 0; round < 6; round++)
        {
            foreach (var spot in world.FindAll<UnlockableAreaController>())
                if (spot.IsActiveAndEnabled && spot.GetCurrentPrice() > Number.Zero && spot.Transform.Parent?.GetComponent<NewMarketHolder>() is null)
                    spot.OnCompletePayment();
            world.StepSeconds(2f);
        }
        foreach (var pile in world.FindAll<ProductArea>()) if (pile.IsActiveAndEnabled) pile.AddProductAsGroup(20)();
        StartQuestWorld.CloseStartPopups(world);

        var courier = Managers.CustomerManager!.ForcedSpawnCustomer(CustomerType.Courier);
        Assert.NotNull(courier);
        world.StepSeconds(1.5f);
        Assert.Equal(1f, door.LocalScale.Y, 2);
        world.StepSeconds(1.5f);
        Assert.Equal(0.05f, door.LocalScale.Y, 2);

        // Nobody brings the order: after its 90 s it rides off, and the door comes down behind it.
        world.StepSeconds(90f + 4f);
        Assert.Equal(1f, door.LocalScale.Y, 2);
        Assert.Empty(_w.Log.Errors);
    }
}
