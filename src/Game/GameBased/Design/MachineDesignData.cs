/*
 * Turns a market's machines file into checked MachineDefinition objects. Load walks the list once,
 * uses Good to turn each tag text into a GoodTag, and writes the results back into the same
 * objects as OutputTag and Recipe. The market's goods must be loaded first, since both outputs and
 * inputs are looked up in them. The first failed check throws, so a caller gets the whole list or
 * nothing.
 */
namespace Game.GameBased.Design;

using Game.ArcadeIdle.Goods;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Reads a market's production machines and checks them against its goods, so a recipe naming an unknown
/// good or a level without a producing time stops the game at start with the file named.
/// </summary>
public static class MachineDesignData
{
    public const string MachinesResource = "Market/Machines";

    public static List<MachineDefinition> Load(IReadOnlyList<GoodData> goods, string name = MachinesResource)
    {
        var data = new DataFile(MarketDesignData.Kind, name);
        var file = data.Load<MachinesFile>();
        var machines = data.Require(file.Machines, "lists no machines");
        var outputs = new HashSet<GoodTag>();
        for (var i = 0; i < machines.Count; i++)
        {
            var m = machines[i] ?? throw data.Fail($"machine {i} is empty");
            m.OutputTag = Good(data, goods, m.Output, $"machine {i} output");
            var label = $"machine {m.OutputTag}";
            data.Unique(outputs, m.OutputTag, $"{label} is listed twice");
            // First always finds a match here, because Good has already refused tags that are not
            // in the list.
            if (goods.First(g => g.Tag == m.OutputTag) is { IsMachineOutput: false })
                throw data.Fail($"{label} makes a good the goods file does not mark as a machine output");

            if (m.Inputs is not { Count: > 0 } inputs) throw data.Fail($"{label} has no inputs");
            m.Recipe = new();
            foreach (var input in inputs)
            {
                // An empty entry passes a null tag on, and the input! below relies on Good
                // refusing it.
                var tag = Good(data, goods, input?.Tag, $"{label} input");
                if (tag == m.OutputTag) throw data.Fail($"{label} takes its own output as an input");
                if (m.Recipe.Any(r => r.Tag == tag)) throw data.Fail($"{label} lists the input {tag} twice");
                m.Recipe.Add((tag, data.Positive($"{label} input {tag} per product", input!.ConsumeAmountPerOutput)));
            }

            // Every level the machine can reach needs a producing time, an output shelf and a price.
            var times = m.ProducingTimes;
            // The number of producing times sets the number of levels: three times mean levels 0
            // to 2, and exactly three shelf sizes and three prices.
            if (times is not { Count: > 0 }) throw data.Fail($"{label} has no producing times");
            for (var l = 0; l < times.Count; l++) data.Positive($"{label} level {l} producing time", times[l]);
            if (m.OutputSlots is not { } slots || slots.Count != times.Count)
                throw data.Fail($"{label} has {m.OutputSlots?.Count ?? 0} output shelf sizes for {times.Count} levels");
            for (var l = 0; l < slots.Count; l++) data.AtLeast($"{label} level {l} output slots", slots[l], 1);
            if (m.LevelPrices is not { } prices || prices.Count != times.Count)
                throw data.Fail($"{label} has {m.LevelPrices?.Count ?? 0} level prices for {times.Count} levels");
            // A price may be 0, unlike a shelf size, which starts at 1.
            for (var l = 0; l < prices.Count; l++) data.AtLeast($"{label} level {l} price", prices[l], 0);
        }
        return machines;
    }

    private static GoodTag Good(DataFile data, IReadOnlyList<GoodData> goods, string? text, string what)
    {
        if (!DataFile.TryName<GoodTag>(text, out var tag)) throw data.Fail($"{what} has the unknown tag '{text}'");
        // A valid GoodTag name is not enough, as this market's goods may leave it out.
        if (goods.All(g => g.Tag != tag)) throw data.Fail($"{what} {tag} is not one of the market's goods");
        return tag;
    }
}
