namespace Game.AppBased.Debug;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.GameBased;
using Game.LevelBased;
using Playtime;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// The actions of the debug panel, which lists this class's public operations in the order they are declared
/// and runs them by name. Nothing in the game calls them; each acts through the game's own modules.
/// </summary>
public class DebugOptions
{
    public const int StorageFill = 20;
    public const int MachineInputFill = 4;
    public const int FirstSceneIndex = 0;

    /// <summary>Coins granted by the money actions, before the market's inflation.</summary>
    public int currencyAmount = 50000;

    public void EarnMoney()
    {
        if (Services.Gem is not { } gems) return;
        gems.Earn(GemType.COIN, Extensions.GetInflatedPrice(new Number(currencyAmount, 0)));
        Services.UI?.UpdateGem(GemType.COIN, 0f);
    }

    public void WasteAllMoney()
    {
        if (Services.Gem is not { } gems) return;
        gems.Spend(GemType.COIN, gems.GetGemAmount<Number>(GemType.COIN));
        Services.UI?.UpdateGem(GemType.COIN, 0f);
    }

    public void FastMode() => SetTimeScale(2f);

    public void NormalMode() => SetTimeScale(1f);

    public void FillStorage()
    {
        if (Managers.VornGameManager is not { } registry) return;
        foreach (var area in registry.productAreaList.ToArray()) area.AddProduct(StorageFill);
    }

    /// <summary>Fills every shelf but the machines' outputs with goods of its own kind; a good that finds no room goes back to the pool.</summary>
    public void FillShelves()
    {
        if (Managers.VornGameManager is not { } registry || Services.Pool is not { } pool) return;
        foreach (var shelf in registry.shelfList.ToArray())
        {
            if (MarketUtils.IsMachineOutput(shelf.goodTag)) continue;
            while (shelf.HasSpace())
            {
                if (pool.Get<Products>(shelf.goodTag, true, 0) is not { } good) break;
                if (shelf.PlaceStackable(good)) continue;
                pool.Return(good.SceneObject);
                break;
            }
        }
    }

    /// <summary>Four goods of each input into every machine input, one of each per round; what does not fit goes back to the pool.</summary>
    public void FillMachineInputs()
    {
        if (Managers.VornGameManager is not { } registry || Services.Pool is not { } pool) return;
        foreach (var area in registry.interactableAreas.OfType<MachineInputArea>().ToArray())
        {
            var tags = area.GetAllInputTags();
            for (var round = 0; round < MachineInputFill; round++)
                foreach (var tag in tags)
                {
                    if (pool.Get<Products>(tag, true, 0) is not { } good) continue;
                    if (!area.PlaceStackable(good)) pool.Return(good.SceneObject);
                }
        }
    }

    public void CompleteMarket()
    {
        EarnMoney();
        MarketUtils.Market?.CompleteMarket();
    }

    public void NextMarket()
    {
        EarnMoney();
        MarketUtils.Market?.SkipMarket();
    }

    /// <summary>
    /// Wipes every saved value, the play time too, in one write of the emptied store, then starts the first scene
    /// as on a first installation. Nothing of the old scene is written after the wipe: its storage only held values in memory.
    /// </summary>
    public void ClearAllGameData()
    {
        PlaceUtils.Reset();
        Tweens.KillAll();
        EventBus.ClearAll();
        Managers.ProgressManager?.Reset();
        PlaytimeManager.Instance?.ResetPlaytime();
        if (Services.Storage is { } storage) storage.DeleteAll();
        else
        {
            Preferences.DeleteAll();
            Preferences.Save();
        }
        Log.Info("Debug: all saved data is cleared; the game starts again");
        World.Current?.LoadScene(FirstSceneIndex);
    }

    public void ShowMediationDebugger() => (Managers.VornAdsManager?.Mediation ?? AdMediation.Current).ShowMediationDebugger();

    private static void SetTimeScale(float scale)
    {
        if (World.Current is { } world) world.Time.Scale = scale;
    }
}
