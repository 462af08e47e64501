/*
 * Plays the step in which the player wakes a sleeping cashier. The store is set to that step
 * before the world starts, then the test hires a cashier, adds an AwakeWorkerImplementor by hand
 * and has the progress manager take it up. From there it steps time and watches the cashier, the
 * arrow and the saved step index.
 */
namespace Game.Tests.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.ProgressImplementors;
using Game.Tests.Content;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The wake-up step on the first market's floor, served by an implementor set up here.</summary>
public sealed class AwakeWorkerStepTests : IDisposable
{
    private readonly StartQuestWorld _w;

    public AwakeWorkerStepTests()
    {
        _w = new StartQuestWorld(TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.AWAKE_WORKER));
    }

    public void Dispose() => _w.Dispose();

    private static int Index => TaughtStore.SavedIndex;

    [Fact]
    public void A_cashier_falls_asleep_for_the_step_stays_asleep_is_pointed_at_and_waking_it_ends_the_step()
    {
        MarketUtils.Market!.holders.OfType<CheckoutAreaHolder>().Single().HireCashierDirectly();
        var checkout = MarketUtils.CheckoutController!;
        // The cashier has to be counted at the counter before it is looked up, as the step needs
        // somebody to put to sleep.
        _w.StepUntil(() => checkout.CashierCount == 1, 20f, "the cashier at its counter");
        var cashier = _w.World.FindFirst<Cashier>()!;

        var o = _w.World.CreateObject("Awake Step");
        // The object stays inactive until the tag group, index and completion flag are set, so
        // nothing that runs on activation meets a half-configured step.
        o.SetActive(false);
        var step = o.AddComponent<AwakeWorkerImplementor>();
        step.tagGroup = TagGroup.FromEnum<ProgressTag>();
        step.selectedTagIndex = (int)ProgressTag.AWAKE_WORKER;
        step.TriggerCompletion = true;
        o.SetActive(true);
        Managers.ProgressManager!.OnPrePlay();

        var tutorial = Managers.TutorialManager!;
        _w.StepUntil(() => tutorial.isArrowActive, 15f, "the arrow on the sleeper");
        Assert.True(cashier.IsSleeping && cashier.IsTutorialSleepy);
        Assert.True(AwakeWorkerImplementor.IsShowed);
        // Waits five seconds beyond the normal sleep, by which time an ordinary sleeper would have
        // woken.
        _w.World.StepSeconds(Cashier.DefaultSleepDuration + 5f);
        Assert.True(cashier.IsSleeping, "a tutorial sleeper does not wake by itself");

        Managers.Player!.SetPosition(cashier.Transform.Position);
        _w.StepUntil(() => Index > (int)ProgressTag.AWAKE_WORKER, 10f, "woken by the player, the step passes");
        Assert.False(cashier.IsSleeping);
        Assert.False(tutorial.isArrowActive);
        Assert.Empty(_w.Log.Errors);
    }
}
