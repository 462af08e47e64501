namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Tables;
using Vorn.Core;

/// <summary>
/// A money place as a designer would place it: a floor mat with rows of bill slots that released bills fly
/// into, and the zone where the player takes them.
/// </summary>
internal static class MoneyPlaceTemplate
{
    public const float SlotGap = 0.42f;
    public const float LayerHeight = 0.06f;
    public const int Columns = 3;
    public const int Rows = 2;

    private static readonly Color Mat = Color.FromBytes(90, 160, 96, 150);

    /// <summary>Slots in a grid of columns by rows, stacked in layers until there are enough for the bills.</summary>
    public static MoneyDistributedPlace Build(World world, PlaceTag tag, int slots, Transform? parent = null)
    {
        var o = world.CreateObject(tag + " Place", parent);
        var place = o.AddComponent<MoneyDistributedPlace>();
        place.selectedTagIndex = (int)tag;
        var width = (Columns - 1) * SlotGap;
        var depth = (Rows - 1) * SlotGap;
        for (var i = 0; i < slots; i++)
        {
            var cell = i % (Columns * Rows);
            var at = new Vector3(cell % Columns * SlotGap - width / 2f, 0.03f + i / (Columns * Rows) * LayerHeight, cell / Columns * SlotGap - depth / 2f);
            place.Places.Add(new MoneyPoint(TemplateParts.Child(o, $"Slot {i}", at).Transform));
        }
        var zone = TemplateParts.Trigger(o, new Vector3(width + 1f, 1f, depth + 1f));
        TemplateParts.Mat(o, zone, Mat);
        return place;
    }
}
