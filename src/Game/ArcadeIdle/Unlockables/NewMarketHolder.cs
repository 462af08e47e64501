/*
 * Plays the end of a market as one routine, started after the purchase with a 2 second delay, or
 * from Initialize with none when the spot is already unlocked. The routine waits for the arcade
 * state, turns off ads and the game canvas's input, and shows the reward page until it closes.
 * Then it sends the player to the car, whose callback starts the saga map tutorial.
 */
namespace Game.ArcadeIdle.Unlockables;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Characters.Player;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.UIBased;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// The last purchase of a market, standing by the delivery car: once bought, the player takes the reward,
/// boards the car and the saga map takes over.
/// </summary>
public class NewMarketHolder : UnlockableAreaHolder
{
    public const string StageName = "newmarket";
    public const float UnlockDelay = 2f;

    public Car3D? car;
    public Player? player;
    public VornUIManager? uiManager;

    private Routine? _unlockRoutine;

    public override void Initialize()
    {
        // The base may offer the spot at once, which idles the car: it must be known before.
        KeepReferences();
        // Read before the base call, so that a repeated Initialize does not start the ending
        // again.
        var wasInitialized = isInitialized;
        base.Initialize();
        if (wasInitialized || unlockableData is not { IsUnlock: true }) return;
        // Bought before the next market loaded: pick up where the player left off.
        car?.RunIdle(false);
        StartUnlock(0f);
    }

    public override void ActivateUnlocker()
    {
        KeepReferences();
        // IsActivated is read before the base call, so the car is told the state from before this
        // activation.
        car?.RunIdle(!IsActivated);
        base.ActivateUnlocker();
    }

    public override void UnlockOrUpgrade()
    {
        base.UnlockOrUpgrade();
        (player ?? Managers.Player)?.PutbackOnHandProducts();
        VariableContainer.Instance.IsShelfUnlockMMFPlaying = false;
        QuestBus.Publish(QuestTag.UNLOCK_NEW_MARKET, 1);
        StartUnlock(UnlockDelay);
    }

    public override string GetName() => StageName;

    public IEnumerator UnlockNextMarketRoutine(float delay)
    {
        yield return Wait.Until(() => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle);

        if (Managers.VornAdsManager is { } ads)
        {
            ads.IsInterstitialAllowed = false;
            ads.IsBannerAllowed = false;
        }
        Services.Ads?.HideBanner();
        var ui = uiManager ?? Managers.VornUIManager;
        ui?.GameUICanvas?.SetInteractable(false);
        if (Services.UI?.IsPopupActive() == true) Services.UI.HidePopup();

        // A missing page or a reward already collected goes straight on to the car.
        if (Services.UI?.GetPage(PageTag.MARKET_COMPLETED_REWARD, 0) is MarketCompletedPopupPageView page && !page.IsRewardCollected)
        {
            Services.UI.ShowPopup(page, false);
            // Two waits, because the page may not be active right after ShowPopup; waiting only
            // for it to be inactive could pass at once.
            yield return Wait.Until(() => page.IsActive);
            yield return Wait.Until(() => !page.IsActive);
            VornVibrations.PlayPreset(HapticKind.Success);
        }

        if ((player ?? Managers.Player) is { } walker && car is not null)
            walker.GetOnTheCar(car, () => ui?.StartSagaMapTutorial());

        // Boarding is not waited for, so the delay runs from the moment it is started, and the
        // canvases may disappear before the callback comes.
        yield return Wait.Seconds(delay);
        ui?.GameUICanvas?.HideCanvasByOnlySetAlpha();
        ui?.GemUICanvas?.HideCanvasByOnlySetAlpha();
    }

    private void StartUnlock(float delay)
    {
        // Two endings running side by side could both show the reward and send the player to the
        // car.
        StopRoutine(_unlockRoutine);
        _unlockRoutine = StartRoutine(UnlockNextMarketRoutine(delay));
    }

    private void KeepReferences()
    {
        // Fills only what is still null, so references set beforehand are kept and the call can be
        // repeated.
        car ??= Car3D.Instance;
        player ??= Managers.Player;
        uiManager ??= Managers.VornUIManager;
    }
}
