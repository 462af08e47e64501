namespace Game.ArcadeIdle.Shelves;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The slots of a shelf and the goods in them. Filled slots are always a prefix of the list: goods go into
/// the front-most free slot and leave from the back-most filled one. A machine's output shelf may count more
/// than its slots (goods carried at the last stop came back to it full): the slots show what they can and each
/// good taken is replaced from the rest until the count fits.
/// </summary>
public class ShelfStack : Behaviour
{
    public List<ShelfStackInfo> stackInfos = new();
    public ShelfStackPoints[] stackPoints = Array.Empty<ShelfStackPoints>();
    public Shelf? shelf;
    public List<Products> products = new();

    public int TotalCapacity => stackInfos.Count;
    public bool IsCapacityFull() => stackInfos.All(s => !s.IsEmpty);
    public int GetEmptyCount() => stackInfos.Count(s => s.IsEmpty);

    public void Initialize(ShelfStackPoints[] levels, Shelf owner)
    {
        stackPoints = levels;
        shelf = owner;
        CreateStack();
        LoadExistedProducts();
    }

    public void UpdateStack(ShelfStackPoints level)
    {
        stackPoints = stackPoints.Append(level).ToArray();
        AppendSlots(level);
    }

    /// <summary>Only the given level's slots remain; the goods on the shelf move, in arrival order, to the first ones.</summary>
    public void RecreateStack(ShelfStackPoints level)
    {
        stackPoints = new[] { level };
        stackInfos.Clear();
        AppendSlots(level);
        var keep = Math.Min(products.Count, stackInfos.Count);
        for (var i = 0; i < keep; i++) Put(stackInfos[i], products[i]);
        if (products.Count <= keep) return;
        // A level with fewer slots than goods is a data mistake; the count follows what the shelf can show.
        var extra = products.Count - keep;
        Log.Warning($"The shelf {shelf?.Name} lost {extra} goods to a level with fewer slots");
        foreach (var good in products.Skip(keep)) good.ReturnToPool();
        products.RemoveRange(keep, extra);
        if (shelf is not null) shelf.GoodAmount -= extra;
    }

    /// <summary>Puts a good into the first free slot at once.</summary>
    public void AddProduct(Products product)
    {
        var slot = FirstEmpty();
        if (slot is null || shelf is null) return;
        shelf.GoodAmount += 1;
        Put(slot, product);
        products.Add(product);
    }

    public bool TryAddProduct(IStackable stackable)
    {
        if (stackable is not Products product || shelf is null) return false;
        var slot = FirstEmpty();
        if (slot is null) return false;
        shelf.GoodAmount += 1;
        slot.Fill(product);
        product.MoveByLerp(Transform, slot.Position, slot.EulerAngle, null);
        products.Add(product);
        return true;
    }

    public bool TryGetProduct(out Products? product)
    {
        product = null;
        var slot = stackInfos.LastOrDefault(s => !s.IsEmpty);
        if (slot is null || shelf is null) return false;
        product = slot.Product!;
        slot.Clear();
        shelf.GoodAmount -= 1;
        products.Remove(product);
        product.CancelScaleByTween();
        if (shelf.GoodAmount > products.Count && Services.Pool?.Get<Products>(shelf.Tag, true, 0) is { } more)
        {
            Put(slot, more);
            products.Add(more);
        }
        return true;
    }

    public ShelfStackInfo? FirstEmpty() => stackInfos.FirstOrDefault(s => s.IsEmpty);

    private void CreateStack()
    {
        stackInfos.Clear();
        foreach (var level in stackPoints) AppendSlots(level);
    }

    private void LoadExistedProducts()
    {
        if (shelf is null) return;
        var most = MarketUtils.IsMachineOutput(shelf.Tag) ? Shelf.OutputRoom * stackInfos.Count : stackInfos.Count;
        if (shelf.GoodAmount > most)
        {
            Log.Warning($"The shelf {shelf.Name} counts {shelf.GoodAmount} goods, more than the {most} it can hold; {most} are kept");
            shelf.GoodAmount = most;
        }
        var count = Math.Min(shelf.GoodAmount, stackInfos.Count);
        for (var i = 0; i < count; i++)
        {
            var good = Services.Pool?.Get<Products>(shelf.Tag, true, 0);
            if (good is null)
            {
                // The saved count stays: a short pool must not cost the player goods.
                Log.Warning($"No pooled {shelf.Tag} left for the shelf {shelf.Name}");
                return;
            }
            Put(stackInfos[i], good);
            products.Add(good);
        }
    }

    private void AppendSlots(ShelfStackPoints level)
    {
        var n = Math.Min(level.Positions.Length, level.EulerAngles.Length);
        for (var i = 0; i < n; i++) stackInfos.Add(new ShelfStackInfo(Transform, level.Positions[i], level.EulerAngles[i]));
    }

    private void Put(ShelfStackInfo slot, Products good)
    {
        slot.Fill(good);
        good.Transform.SetParent(Transform, true);
        good.Transform.Position = slot.Position;
        good.Transform.EulerAngles = slot.EulerAngle;
    }
}
