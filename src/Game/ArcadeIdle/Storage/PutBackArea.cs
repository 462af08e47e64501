namespace Game.ArcadeIdle.Storage;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>The floor zone where the player drops everything carried; each good goes back to its own area.</summary>
public class PutBackArea : BaseInteractableArea
{
    /// <summary>Sends the goods home one per frame, starting next frame, in list order.</summary>
    public void SendProductToOwnArea(List<Products> products) => StartRoutine(SendRoutine(products.ToList()));

    /// <summary>Sends one good to a machine that takes it, else to its storage pile.</summary>
    public void SendProductToOwnArea(Products good)
    {
        if (!TryPlace(good))
        {
            // Nowhere takes it: back to the pool rather than left floating in the zone.
            Log.Warning($"No place takes back {good.Tag}");
            good.ReturnToPool();
            return;
        }
        VornVibrations.PlayPreset(HapticKind.MediumImpact);
        Services.Sound?.PlaySound(SoundTarget.PutBackArea);
    }

    private IEnumerator SendRoutine(List<Products> products)
    {
        yield return null;
        foreach (var good in products)
        {
            SendProductToOwnArea(good);
            yield return null;
        }
    }

    private static bool TryPlace(Products good)
    {
        var registry = Managers.VornGameManager;
        if (registry is null) return false;
        if (MarketUtils.IsMachineOutput(good.Tag))
        {
            foreach (var machine in registry.ProductionMachines)
                if (machine.InputArea is { } inputs && inputs.IsInput(good.Tag) && inputs.PlaceStackable(good)) return true;
            // No machine has room for it: the output shelves it came from take it back.
            foreach (var shelf in registry.GetShelves(good.Tag))
                if (shelf.GoodAmount < shelf.TotalCapacity && shelf.PlaceStackable(good)) return true;
            return false;
        }
        if (registry.GetProductArea(good.Tag) is not { } area) return false;
        area.PlaceProduct(good);
        return true;
    }
}
