/*
 * Checks the VIP order step with a SpecialOrderImplementor that the test creates and configures
 * itself. Once the progress manager has run OnPrePlay, the arrow should lead to the storage of
 * each wished good in turn, and the player is placed there to collect. After the last good the
 * arrow must still be active.
 */
namespace Game.Tests.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Shelves;
using Game.GameBased;
using Game.ProgressImplementors;
using Game.Tests.Content;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The VIP order step on the first market's floor, served by an implementor set up here.</summary>
public sealed class SpecialOrderStepTests : IDisposable
{
    private readonly StartQuestWorld _w;

    public SpecialOrderStepTests()
    {
        _w = new StartQuestWorld(TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.VIP_ORDER));
    }

    public void Dispose() => _w.Dispose();

    private static int Index => TaughtStore.SavedIndex;

    [Fact]
    public void A_vip_order_leads_to_each_good_s_storage_counts_two_taken_there_and_then_points_back_at_the_customer()
    {
        var o = _w.World.CreateObject("Order Step");
        // The object stays inactive until the tag, stage and completion fields are set, so
        // activation finds them filled in. OnPrePlay comes after that, once the step is in place.
        o.SetActive(false);
        var step = o.AddComponent<SpecialOrderImplementor>();
        step.tagGroup = TagGroup.FromEnum<ProgressTag>();
        step.selectedTagIndex = (int)ProgressTag.VIP_ORDER;
        step.TriggerCompletion = true;
        step.stageIndex = 1;
        o.SetActive(true);
        Managers.ProgressManager!.OnPrePlay();

        var tutorial = Managers.TutorialManager!;
        _w.StepUntil(() => tutorial.isArrowActive, 20f, "the arrow on the first good's storage");
        Assert.True(VariableContainer.Instance.IsAreasBlocked);
        var player = Managers.Player!;
        // Single requires exactly one tutorial customer; its wish list sets the order in which
        // storages are visited.
        var vip = _w.World.FindAll<VIPCustomerController>().Single(c => c.IsTutorialCustomer);
        foreach (var wish in vip.WishList)
        {
            var storage = Managers.VornGameManager!.GetProductArea(wish.Shelf!.Tag)!;
            var arrow = tutorial.tutorialArrow!.Transform.Position;
            // Only X and Z are compared, which leaves the arrow free to hang at its own height.
            Assert.Equal((storage.Transform.Position.X, storage.Transform.Position.Z), (arrow.X, arrow.Z));
            player.SetPosition(storage.Transform.Position);
            _w.StepUntil(() => player.PlayerStack!.GetStackedCount(wish.Shelf.Tag) >= SpecialOrderImplementor.OrderAmount, 5f, "two taken");
            // The wait accepts the order amount or more. Another half second at the storage
            // followed by an exact comparison proves that taking stops there: a third item of the
            // same good would fail. Counting by tag keeps goods from earlier wishes out of the
            // sum.
            _w.World.StepSeconds(0.5f);
            Assert.Equal(SpecialOrderImplementor.OrderAmount, player.PlayerStack!.GetStackedCount(wish.Shelf.Tag));
        }
        Assert.True(tutorial.isArrowActive, "the arrow on the customer");
        Assert.Empty(_w.Log.Errors);
    }
}
