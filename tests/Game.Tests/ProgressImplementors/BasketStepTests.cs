namespace Game.Tests.ProgressImplementors;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Player;
using Game.LevelBased;
using Game.ProgressImplementors;
using Game.Tests.Content;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The basket step on the first market's floor, served by an implementor set up here (no market teaches it yet).</summary>
public sealed class BasketStepTests : IDisposable
{
    private readonly StartQuestWorld _w;

    public BasketStepTests()
    {
        _w = new StartQuestWorld(TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.BASKET));
    }

    public void Dispose() => _w.Dispose();

    private static int Index => TaughtStore.SavedIndex;

    [Fact]
    public void Baskets_thrown_out_of_the_area_are_pointed_at_one_by_one_until_the_player_has_put_them_back()
    {
        Assert.True(Managers.ProgressManager!.IsWaitingForMarket);
        var area = MarketUtils.BasketArea!;
        var o = _w.World.CreateObject("Basket Step");
        o.SetActive(false);
        var step = o.AddComponent<BasketAreaImplementor>();
        step.tagGroup = TagGroup.FromEnum<ProgressTag>();
        step.selectedTagIndex = (int)ProgressTag.BASKET;
        step.basketArea = area;
        step.TriggerCompletion = true;
        foreach (var x in new[] { -1.5f, 0f, 1.5f })
        {
            var point = _w.World.CreateObject("Point", o.Transform);
            point.Transform.Position = area.Transform.Position + new Vector3(x, 0.5f, 4f);
            step.releasePoints.Add(point.Transform);
        }
        o.SetActive(true);
        var inArea = area.stack!.GetAllStackables<Basket>().Count;
        Assert.True(inArea >= 1, "the area holds baskets");
        Managers.ProgressManager.OnPrePlay();

        var tutorial = Managers.TutorialManager!;
        _w.StepUntil(() => tutorial.isArrowActive, 3f, "the arrow on the first basket");
        var thrown = area.Baskets.Where(b => b.Exists() && b.IsDropped).ToList();
        Assert.Equal(Math.Min(3, inArea), thrown.Count);
        _w.World.StepSeconds(3f);

        var player = Managers.Player!;
        foreach (var basket in thrown)
        {
            player.SetPosition(basket.Transform.Position);
            _w.World.StepSeconds(1f);
        }
        Assert.True(player.IsBasketStacking, "the player holds baskets");
        // The arrow moves on to the area; the baskets go back onto its pile as the player's drop puts them.
        _w.StepUntil(() => !tutorial.isCameraActive, 5f, "the camera back");
        var arrow = tutorial.tutorialArrow!.Transform.Position;
        Assert.Equal((area.Transform.Position.X, area.Transform.Position.Z), (arrow.X, arrow.Z));
        while (player.PlayerStack!.TryGetProduct<Basket>(out var held) && held is not null) Assert.True(area.PlaceStackable(held));
        _w.StepUntil(() => Index > (int)ProgressTag.BASKET, 3f, "the step passed once the baskets are back");
        Assert.False(tutorial.isArrowActive);
        Assert.Empty(_w.Log.Errors);
    }
}
