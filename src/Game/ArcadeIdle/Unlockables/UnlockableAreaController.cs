/*
 * Links a pay spot to its saved progress in UnlockableData and tells the holder when a level is
 * bought. The holder calls Initialize first and subscribes to OnUnlock and OnUpgrade. EnterTrigger
 * may refuse the player while the guided steps block the spots; otherwise the inherited payment
 * code takes over. OnCompletePayment then gains the level in the data before raising either event,
 * because the holder's handlers read the new level index to spawn pieces and to decide whether the
 * spot stays.
 */
namespace Game.ArcadeIdle.Unlockables;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Machines;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The pay spot of a thing described by an unlockable data asset: the first payment unlocks, later ones upgrade.</summary>
public class UnlockableAreaController : BaseUnlockableController<UnlockableData>
{
    public const float PlaceShelfDelay = 0.4f;

    public SceneObject? unlockArea;
    public UnlockableData? unlockableData;
    public Sprite? baseBackground;
    public Sprite? baseIcon;

    /// <summary>The first level was bought; the holder runs the callback once the new building has appeared.</summary>
    public event Action<Action?>? OnUnlock;

    /// <summary>
    /// Raised for each paid level after the first, once the data already holds the new index.
    /// </summary>
    public event Action? OnUpgrade;

    public override UnlockableData? CurrentData => unlockableData;

    /// <summary>
    /// Counts as zero without the gem service.
    /// </summary>
    public override Number CurrentGemAmount => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    public override void UpdatePrice(Number newPrice)
    {
        // The setter writes to storage, so a part payment is kept.
        if (unlockableData is not null) unlockableData.CurrentPrice = newPrice;
    }

    public override int GetLevelIndex() => unlockableData?.levelIndex ?? -1;

    public override Number GetMaxPrice() => unlockableData?.Price ?? Number.Zero;

    public override Number GetCurrentPrice() => unlockableData?.CurrentPrice ?? Number.Zero;

    public void Initialize(UnlockableData data)
    {
        unlockableData = data;
        SetLocalPosition(data.levelIndex);
        priceText?.UpdateText(data.CurrentPrice);
        moneyThrower = new MoneyThrower(moneyThrowDuration);
        // Both sprites must be kept before ShowSprites swaps them, or the new-good look would
        // become the one to return to.
        baseBackground = background?.Sprite;
        baseIcon = icon?.Sprite;
        if (data.IsNew) ShowSprites(true);
        InitializeProgressBar(data.CurrentPrice, data.Price);
    }

    /// <summary>While the guided steps hold the pay spots, only the one the current step asks for takes coins.</summary>
    public override void EnterTrigger(Transform playerTransform, Action onCompletePayment)
    {
        if (VariableContainer.Instance.IsAreasBlocked && !IsValidProgress())
        {
            Managers.VornUIManager?.SetTextFeedback(UITriggerInteractableArea.BlockedMessage, UITriggerInteractableArea.BlockedMessageDuration);
            return;
        }
        base.EnterTrigger(playerTransform, onCompletePayment);
    }

    /// <summary>The reviewer's pay key: pays whatever the guided steps hold.</summary>
    public void EnterTriggerPastTheGuide(Transform playerTransform, Action onCompletePayment) => base.EnterTrigger(playerTransform, onCompletePayment);

    /// <summary>The bread shelf is the purchase of its entrance step, a table that of the service step.</summary>
    public bool IsValidProgress()
    {
        // With no progress manager or no building template the answer is false, so a blocked spot
        // stays closed.
        if (Managers.ProgressManager is not { } progress || unlockableData?.BaseUnlockableBuildingPrefab is not { } template) return false;
        var info = BuildingProbe.Of(template);
        if (typeof(Shelf).IsAssignableFrom(info.BuildingType) && info.Good == GoodTag.BREAD) return progress.IsProgress(ProgressTag.GO_PUZZLE_2);
        return typeof(Table).IsAssignableFrom(info.BuildingType) && progress.IsProgress(ProgressTag.SERVICE_AREA);
    }

    public override void OnCompletePayment()
    {
        if (unlockableData is null) return;
        // Asked before the level is gained and the building spawned, so IsUnlocked still describes
        // the market before this purchase.
        var good = CheckNewGoodUnlocked(out var machineInputs);
        var isNewGood = good is not null && !good.IsUnlocked;

        // The index is still the old one here: -1 goes on to the first unlock below, while 0 or
        // more is an upgrade, such as 0 becoming 1.
        if (unlockableData.levelIndex >= 0)
        {
            UnlockOrUpgrade();
            OnUpgrade?.Invoke();
            Services.Sound?.PlaySound(SoundTarget.UnlockShelf);
            return;
        }

        var tuning = VariableContainer.Instance;
        // Raised before the event because the holder may run the callback at once, for instance
        // when the building has no template; set afterwards, it would stay raised.
        tuning.IsShelfUnlockMMFPlaying = true;
        UnlockOrUpgrade();
        OnUnlock?.Invoke(() =>
        {
            if (isNewGood) OnNewGoodUnlocked(good!, machineInputs);
            tuning.IsShelfUnlockMMFPlaying = false;
        });
        Services.Sound?.PlaySound(SoundTarget.UnlockShelf);
        Services.Sound?.PlaySound(SoundTarget.PlaceShelf, delay: PlaceShelfDelay);
    }

    /// <summary>A level without payment, for the market's completion; no sound and no new-good check.</summary>
    public void UnlockDirectly()
    {
        UnlockOrUpgrade();
        // Raises OnUnlock at any level, so the caller must make sure nothing is built yet, as the
        // holder does.
        OnUnlock?.Invoke(null);
    }

    /// <summary>Raised when a bought building brings a good the market did not sell yet.</summary>
    public static event Action<GoodData, List<GoodData>>? NewGoodUnlocked
    {
        add => Listeners.Value.Unlocked += value;
        remove => Listeners.Value.Unlocked -= value;
    }

    // Each world's listeners.
    private sealed class NewGoodListeners
    {
        public Action<GoodData, List<GoodData>>? Unlocked;
    }

    private static readonly WorldSlot<NewGoodListeners> Listeners = new(static () => new NewGoodListeners());

    protected virtual void OnNewGoodUnlocked(GoodData good, List<GoodData> machineInputs) => Listeners.Value.Unlocked?.Invoke(good, machineInputs);

    private void UnlockOrUpgrade()
    {
        if (unlockableData is null) return;
        // Raises the saved index and deletes the part payment, so the price read below is the full
        // one of the next level. With three levels, index 0 becomes 1 and the spot is refreshed; 1
        // becomes 2 and maxLevel ends it here.
        unlockableData.Unlock(out var maxLevel);
        // At the last level the holder hides the spot.
        if (maxLevel) return;
        SetLocalPosition(unlockableData.levelIndex);
        priceText?.UpdateText(unlockableData.CurrentPrice);
        ShowSprites(unlockableData.IsNew);
    }

    /// <summary>
    /// Returns the building's good, or null if it has none or the market does not know it. Calling
    /// it also publishes quest progress, on upgrades as well as first purchases.
    /// </summary>
    private GoodData? CheckNewGoodUnlocked(out List<GoodData> machineInputs)
    {
        machineInputs = new List<GoodData>();
        if (unlockableData?.BaseUnlockableBuildingPrefab is not { } template) return null;
        var info = BuildingProbe.Of(template);
        if (info.Good is not { } tag) return null;
        QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 1);
        var market = MarketUtils.Market;
        // Only a production machine fills the list; inputs unknown to the market are left out.
        if (typeof(ProductionMachine).IsAssignableFrom(info.BuildingType) && market is not null)
            foreach (var input in info.Inputs)
                if (market.GetGoodData(input) is { } inputData) machineInputs.Add(inputData);
        return market?.GetGoodData(tag);
    }

    private void ShowSprites(bool isNew)
    {
        var tuning = VariableContainer.Instance;
        // Without a new-good sprite in the tuning, the spot keeps its own.
        if (background is not null) background.Sprite = isNew ? tuning.NewGoodBG ?? baseBackground : baseBackground;
        if (icon is not null) icon.Sprite = isNew ? tuning.NewGoodIcon ?? baseIcon : baseIcon;
    }
}
