/*
 * Picks a pay spot the coins cover and shows it with text, arrows and a camera move. HintManager
 * calls CheckHintSelf directly, so the cooldown in nextCheckedTime is tested here.
 * CheckHintWillShow does more than answer: it also stores the target and the text, which
 * ActivateHint and the camera move then read. It must therefore run before them.
 */
namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// The coins now buy a pay spot of the stage: fired when the player leaves an area, it names what the spot
/// brings and the camera looks at it. A spot that brings a new good wins over the others.
/// </summary>
public class UnlockAreaHint : Hint
{
    public const float CameraDelay = 0.1f;
    public const float CameraStay = 1.5f;

    public override Transform? Target => target;

    /// <summary>
    /// Leaves nextCheckedTime alone, so enabling hints does not impose the base class's first
    /// interval.
    /// </summary>
    public override void Initialize(HintManager manager) => hintManager = manager;

    public void SetCooldown() => nextCheckedTime = Now + coolDownDuration;

    public void ResetCooldown() => nextCheckedTime = Now;

    public override bool CheckHintWillShow()
    {
        if (!IsPlaying || (Managers.ProgressManager?.IsBefore(ProgressTag.DELIVER_BREAD) ?? false)) return false;
        if (Services.Level?.GetActiveStage() is not Stage { IsInitialized: true } stage) return false;
        var coins = Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;
        UnlockableAreaHolder? chosen = null;
        // A new good that costs too much falls through to the open spots: with 50 coins, a new
        // good at 80 and open spots at 60 and 40, the 40 one is chosen.
        if (stage.HasNewGood(out var fresh) && fresh!.SafeCurrentPrice <= coins)
        {
            chosen = fresh;
            hintName = fresh is CourierAreaHolder ? "Unlock Courier Area !" : fresh.IsMachineHolder() ? "Unlock New Machine !" : "Unlock New Shelf !";
        }
        else
        {
            var open = stage.GetActiveHolders();
            // With no open holder, the checkout can still stand in, provided it is the stage's
            // first holder and its own or its cashier's spot is active.
            if (open.Count == 0 && stage.GetAllHolders().FirstOrDefault() is CheckoutAreaHolder checkout && IsCheckoutSpotActive(checkout))
                open.Add(checkout);
            // Takes the first affordable holder in list order, not the cheapest.
            chosen = open.FirstOrDefault(h => h.SafeCurrentPrice <= coins);
            if (chosen is not null) hintName = TextFor(chosen);
        }
        target = chosen?.UnlockableAreaTransform;
        return target is not null;
    }

    public void CheckHintSelf()
    {
        if (Now < nextCheckedTime || !CheckHintWillShow()) return;
        nextCheckedTime = Now + coolDownDuration;
        // The manager refuses a new hint while one is active, so the running one has to be closed
        // first.
        hintManager?.DeactivateHint(true);
        ActivateHint();
        Managers.TutorialManager?.SetCamera(target, CameraDelay, CameraStay, 0f, null, null, null);
    }

    /// <summary>
    /// A checkout holder covers two purchases, so its text depends on whether the cashier's spot is
    /// active.
    /// </summary>
    private static string TextFor(UnlockableAreaHolder holder) => holder switch
    {
        CheckoutAreaHolder checkout => IsCashierSpotActive(checkout) ? "Hire Cashier !" : "Unlock Checkout Desk !",
        NewMarketHolder => "Unlock New Market !",
        TableUnlockableHolder => "Unlock New " + (MarketUtils.IsType(MarketType.Cosmetic) ? "Mak-up Desk" : "Table") + " !",
        WorkerUnlockableHolder => "Hire New " + holder.SceneObject.Name + " worker !",
        _ => holder.IsMachineHolder() ? "Unlock New Machine !" : "Unlock Shelf !",
    };

    private static bool IsCashierSpotActive(CheckoutAreaHolder checkout) =>
        checkout.cashierUnlockableAreaController is { } spot && spot.SceneObject.ActiveInHierarchy;

    private static bool IsCheckoutSpotActive(CheckoutAreaHolder checkout) =>
        IsCashierSpotActive(checkout) || (checkout.unlockableAreaController is { } spot && spot.SceneObject.ActiveInHierarchy);
}
