namespace Content.Markets.Templates;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Vorn.Core;

/// <summary>
/// A shelf building and its level pieces. Each level is a rack of slots in two rows; levels stand side by side,
/// and customers wait side by side in front of the first one.
/// </summary>
internal static class ShelfTemplates
{
    public const int DefaultSlotsPerLevel = 6;
    public const int QueuePoints = 3;
    public const float QueueSpacing = 0.8f;
    public const float LevelWidth = 1.9f;

    /// <summary>The building bought at a shelf's pay spot; its levels come from <see cref="Level"/>.</summary>
    public static Template Building(GoodTag goodTag, int index = 0) =>
        Templates.Register(string.Format(CultureInfo.InvariantCulture, "Shelf_{0}_{1}", goodTag, index), () => Build<Shelf>(goodTag, index));

    /// <summary>One level of a shelf: a rack with its slot points.</summary>
    public static Template Level(GoodTag goodTag, int slots = DefaultSlotsPerLevel) =>
        Templates.Register(string.Format(CultureInfo.InvariantCulture, "ShelfLevel_{0}_{1}", goodTag, slots), () => BuildLevel(slots, wooden: true));

    internal static SceneObject Build<T>(GoodTag goodTag, int index) where T : Shelf, new()
    {
        var o = new SceneObject($"{typeof(T).Name}_{goodTag}");
        var shelf = o.AddComponent<T>();
        shelf.goodTag = goodTag;
        shelf.index = index;
        shelf.interactableResponse = o.AddComponent<InteractableResponse>();
        TemplateParts.Trigger(o, new Vector3(LevelWidth, 1.5f, 1.6f));

        var spawner = o.AddComponent<UnlockableLevelSpawner>();
        spawner.levelSpawnType = typeof(T) == typeof(MachineOutput) ? LevelSpawnType.PreviousLevelLeave : LevelSpawnType.PreviousLevelStay;
        // Each level widens the zone and its floor mark by one level's width, a tenth more than this.
        spawner.extentAmount = LevelWidth - 0.1f;
        spawner.levelSpawnPoints = TemplateParts.Points(o, "LevelPoint", Enumerable.Range(0, 6).Select(i => new Vector3(i * LevelWidth, 0, 0)));
        spawner.ground = TemplateParts.Child(o, "Ground", new Vector3(0, 0.01f, 0)).AddComponent<SpriteRenderer>();
        spawner.ground.Mode = SpriteMode.Decal;
        spawner.ground.Size = new Vector2(LevelWidth, 1.6f);
        spawner.ground.Color = TemplateParts.Floor;

        shelf.shelfStack = TemplateParts.Child(o, "ShelfStack", Vector3.Zero).AddComponent<ShelfStack>();
        shelf.workerTargetPoint = TemplateParts.Child(o, "WorkerPoint", new Vector3(0, 0, 0.9f)).Transform;
        // Shoppers wait side by side along the front: each takes the free spot nearest to where it comes from,
        // so spots in a line out from the shelf would leave the first shopper at the far end, its bubble over the others.
        var line = o.AddComponent<BuildingQueue>();
        foreach (var point in TemplateParts.Points(o, "QueuePoint", Enumerable.Range(0, QueuePoints).Select(i => new Vector3((i - (QueuePoints - 1) / 2f) * QueueSpacing, 0, -1.1f))))
            line.queuePoints.Add(new QueueData(point));
        return o;
    }

    internal static SceneObject BuildLevel(int slots, bool wooden)
    {
        var o = new SceneObject("ShelfLevel");
        o.AddComponent<UnlocklableStackLevel>();
        var rack = TemplateParts.Box(o, "Rack", new Vector3(0, 0.45f, 0), new Vector3(LevelWidth - 0.1f, 0.9f, 0.7f), wooden ? TemplateParts.Wood : TemplateParts.Metal);
        TemplateParts.Solid(rack.SceneObject, rack.Size);
        var points = o.AddComponent<ShelfStackPoints>();
        var perRow = (slots + 1) / 2;
        points.points = TemplateParts.Points(o, "Slot", Enumerable.Range(0, slots).Select(i =>
        {
            var row = i / perRow;
            var column = i % perRow;
            var x = (column - (perRow - 1) / 2f) * (LevelWidth - 0.4f) / Math.Max(1, perRow - 1);
            return new Vector3(perRow == 1 ? 0 : x, 0.95f + row * 0.3f, -0.15f + row * 0.2f);
        }));
        return o;
    }
}
