/*
 * Assembles a market as one object tree under a root and returns its Market component. Build lays
 * the floor, sign and storage piles, then turns each HolderPlace into a holder by looking up its
 * unlockable row, and applies the stage file last. The private Holder method creates each building
 * spot together with its pay spot. Build needs a current world, since it starts with
 * World.Require.
 */
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>Builds a market root: its floor, its holders from the unlockables file, and its stages from its market file.</summary>
public static class MarketFloor
{
    /// <summary>Racks stand side by side, as wide as a rack.</summary>
    public const float LevelSpacing = ShelfTemplates.LevelWidth;

    /// <summary>
    /// Data is the key into the unlockables file, while Name only names the scene object, so two
    /// places may share one row.
    /// </summary>
    public sealed record HolderPlace(string Name, string Data, Vector3 Position, bool Checkout = false);

    public sealed record StoragePlace(GoodTag Good, Vector3 Position);

    public static Market Build(string name, string marketFile, Color floor, IEnumerable<HolderPlace> places, IEnumerable<StoragePlace>? storages = null)
    {
        var world = World.Require();
        var root = world.CreateObject(name);
        var market = root.AddComponent<Market>();
        market.goods = MarketDesignData.LoadGoods();
        market.puzzleGarbages = PuzzleScene.GarbageKinds();

        var plane = world.CreateObject("Floor", root.Transform);
        // Depth 13 centred on z 2.5 runs from -4 to 9, so places should keep within that range.
        plane.Transform.LocalPosition = new Vector3(0f, 0.005f, 2.5f);
        var shape = plane.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Plane;
        shape.Size = new Vector3(9f, 1f, 13f);
        shape.Color = floor;

        var sign = world.CreateObject("Sign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 3.4f, 8.6f);
        var text = sign.AddComponent<WorldText>();
        text.Text = name;
        text.Size = 0.5f;
        text.Color = Color.White;

        foreach (var storage in storages ?? [])
            StoragePileTemplates.Holder(storage.Good).Instantiate(root.Transform).Transform.LocalPosition = storage.Position;

        var unlockables = UnlockableDesignData.Load();
        foreach (var place in places)
        {
            // A misspelt key stops the build with the market and place named.
            if (!unlockables.TryGetValue(place.Data, out var data))
                throw new InvalidDataException($"{name} places the holder '{place.Name}' with the unknown unlockable '{place.Data}'");
            var holder = place.Checkout ? Holder<CheckoutAreaHolder>(world, root, place, data) : Holder<UnlockableAreaHolder>(world, root, place, data);
            market.holders.Add(holder);
        }
        // Stages go on after the loop, so Apply receives a market whose holders are already
        // listed.
        MarketStageData.Apply(MarketStageData.Load(marketFile), marketFile, market);
        return market;
    }

    private static T Holder<T>(World world, SceneObject root, HolderPlace place, UnlockableData data) where T : UnlockableAreaHolder, new()
    {
        var o = world.CreateObject(place.Name, root.Transform);
        o.Transform.LocalPosition = place.Position;
        var holder = o.AddComponent<T>();
        holder.unlockableData = data;
        holder.levelSpawnPoint = o.Transform;
        holder.levelExtendType = LevelExtendType.Right;
        holder.levelExtendUnit = LevelSpacing;
        // One position more than there are levels: two levels give x offsets of 0, one and two
        // rack widths, all at z -1.5.
        var positions = Enumerable.Range(0, data.levels.Count + 1).Select(i => new Vector2(i * LevelSpacing, -1.5f)).ToArray();
        holder.unlockableAreaController = PaySpotBuilder.Build<UnlockableAreaController>(world, "Pay Spot", o.Transform, positions);
        holder.unlockableAreaController.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        return holder;
    }
}
