/*
 * Plays the passive income step from its saved start to its end, in a world whose store is seeded
 * at that step. The test moves to the second market, buys its way into the second stage, then
 * follows the guiding hand to the map button and on to the claim. Game time moves by stepping the
 * world, so each action is followed by steps or a bounded wait before its effect is read. Progress
 * is judged by the saved index, so the step has to be stored as passed, not just shown.
 */
namespace Game.Tests.ProgressImplementors;

using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased;
using Game.SagaMap;
using Game.Tests.Content;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>The second market's guided step: the passive income shown on the saga map.</summary>
public sealed class PassiveIncomeStepTests : IDisposable
{
    private readonly StartQuestWorld _w = new(TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.PASSIVE_INCOME));

    public void Dispose() => _w.Dispose();

    private static int Index => TaughtStore.SavedIndex;

    /// <summary>
    /// Holding the key for one frame and releasing it for the next gives the game a full press, and
    /// leaves the key up for another call.
    /// </summary>
    private void Press(Key key)
    {
        _w.World.Input.SetKey(key, true);
        _w.World.StepFrames(1);
        _w.World.Input.SetKey(key, false);
        _w.World.StepFrames(1);
    }

    /// <summary>
    /// Single throws when no holder, or more than one, has the name, so a renamed area fails here
    /// at once.
    /// </summary>
    private UnlockableAreaHolder Holder(string name) => _w.World.FindAll<UnlockableAreaHolder>().Single(h => h.SceneObject.Name == name);

    [Fact]
    public void In_the_second_stage_of_the_second_market_the_hand_leads_to_the_map_and_its_full_income_and_the_claim_ends_the_step()
    {
        Assert.Equal((int)ProgressTag.PASSIVE_INCOME, Index);
        Press(Key.N);
        _w.StepUntil(() => MarketUtils.Market?.SceneObject.Name == MarketCatalog.Find(2)!.Name && Services.App!.IsState(typeof(AppPlayState)), 15f, "the second market in play");
        _w.World.StepSeconds(2f);
        Assert.True(Managers.ProgressManager!.IsInitialized);
        // The fallback is false, so a key that was never written passes as not started.
        Assert.False(Services.Storage!.Load(ProgressData.IsStartedKeyPrefix + "PASSIVE_INCOME:0", false), "not before the second stage");

        // The first stage bought as a player buys it, then the second stage's shelf: its quest comes before the income's.
        foreach (var holder in new[] { "ShelfHolder_Milk", "ShelfHolder_Bread", "CourierHolder", "ShelfHolder_Strawberry" })
        {
            // A holder has to be on offer before its payment is completed, so the names must stay
            // in the order the stages offer them. The three seconds let the purchase play out, and
            // closing popups clears the way for the next one.
            _w.StepUntil(() => Holder(holder).unlockableAreaController!.IsActiveAndEnabled, 10f, holder + " on offer");
            Holder(holder).unlockableAreaController!.OnCompletePayment();
            _w.World.StepSeconds(3f);
            StartQuestWorld.CloseStartPopups(_w.World);
        }
        var tutorial = Managers.TutorialManager!;
        _w.StepUntil(() => tutorial.isHandTapActive, 10f, "the hand on the map button");
        Assert.True(VariableContainer.Instance.IsAreasBlocked);
        var map = _w.World.FindFirst<global::Game.SagaMap.SagaMap>()!;
        Assert.True(map.passiveIncome!.claimButton!.Interactable, "the income is full at once");

        map.InGameButton!.PublishButtonClick();
        _w.StepUntil(() => map.popUpPage!.IsActive, 5f, "the map open");
        _w.World.StepSeconds(1f);
        Assert.True(tutorial.isHandTapActive, "the hand on the claim");
        // Read right before the claim, so coins gained earlier cannot make the later comparison
        // pass.
        var coins = _w.Gems.GetGemAmount<Number>(GemType.COIN);
        map.passiveIncome.claimButton.Press();
        _w.StepUntil(() => Index > (int)ProgressTag.PASSIVE_INCOME, 5f, "the step passed");
        _w.World.StepSeconds(2f);
        Assert.True(_w.Gems.GetGemAmount<Number>(GemType.COIN) > coins);
        Assert.False(VariableContainer.Instance.IsAreasBlocked);
        Assert.False(tutorial.isHandTapActive);
        Assert.Empty(_w.Log.Errors);
    }
}
