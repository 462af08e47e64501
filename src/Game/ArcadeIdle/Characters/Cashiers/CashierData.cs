/*
 * Keeps a hireable cashier's remaining price and hired state in storage, under keys ending in
 * uniqueID, rather than in fields. Each access therefore goes to storage again; with no storage
 * service the price reads as the full one, the cashier reads as not hired, and writes are dropped.
 */
namespace Game.ArcadeIdle.Characters.Cashiers;

using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>A cashier the checkout can hire: its price, its base speed, and whether it is hired.</summary>
public class CashierData : BaseCharacterData
{
    public const string HiredKeyPrefix = "CashierData.isHiredKey";

    public Number price;
    public float defaultSpeed = 1f;

    public Number Price => Extensions.GetInflatedPrice(price);

    public float GetSpeed() => defaultSpeed;

    public Number CurrentPrice
    {
        get
        {
            var full = Price;
            return Services.Storage is { } storage ? storage.LoadMoney(UnlockableData.PriceKeyPrefix + uniqueID, full, full) : full;
        }
        set => Services.Storage?.Save(UnlockableData.PriceKeyPrefix + uniqueID, value);
    }

    public bool IsHired
    {
        get => Services.Storage?.Load(HiredKeyPrefix + uniqueID, false) ?? false;
        set => Services.Storage?.Save(HiredKeyPrefix + uniqueID, value);
    }

    /// <summary>
    /// Removes both saved keys on top of the base's cleanup, so IsHired reads false again and
    /// CashierManager's next start skips this cashier.
    /// </summary>
    public override void Delete()
    {
        base.Delete();
        Services.Storage?.DeleteKey(UnlockableData.PriceKeyPrefix + uniqueID);
        Services.Storage?.DeleteKey(HiredKeyPrefix + uniqueID);
    }
}
