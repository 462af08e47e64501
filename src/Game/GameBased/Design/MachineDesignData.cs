using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// Reads a market's production machines and checks them against its goods, so a recipe naming an unknown
/// good or a level without a producing time stops the game at start with the file named.
/// </summary>
public static class MachineDesignData
{
    public const string MachinesResource = "Market/Machines";

    public static List<MachineDefinition> Load(IReadOnlyList<GoodData> goods, string name = MachinesResource)
    {
        MachinesFile file;
        try
        {
            file = Resources.LoadJson<MachinesFile>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Market data '{name}' is missing: {ex.Message}", ex);
        }
        var machines = file.Machines ?? throw Fail(name, "lists no machines");
        var outputs = new HashSet<GoodTag>();
        for (var i = 0; i < machines.Count; i++)
        {
            var m = machines[i] ?? throw Fail(name, $"machine {i} is empty");
            m.OutputTag = Good(name, goods, m.Output, $"machine {i} output");
            var label = $"machine {m.OutputTag}";
            if (!outputs.Add(m.OutputTag)) throw Fail(name, $"{label} is listed twice");
            if (goods.First(g => g.Tag == m.OutputTag) is { IsMachineOutput: false })
                throw Fail(name, $"{label} makes a good the goods file does not mark as a machine output");

            if (m.Inputs is not { Count: > 0 } inputs) throw Fail(name, $"{label} has no inputs");
            m.Recipe = new();
            foreach (var input in inputs)
            {
                var tag = Good(name, goods, input?.Tag, $"{label} input");
                if (tag == m.OutputTag) throw Fail(name, $"{label} takes its own output as an input");
                if (m.Recipe.Any(r => r.Tag == tag)) throw Fail(name, $"{label} lists the input {tag} twice");
                var consume = input!.ConsumeAmountPerOutput;
                if (!float.IsFinite(consume) || consume <= 0)
                    throw Fail(name, $"{label} input {tag} uses {Text(consume)} per product, expected a positive number");
                m.Recipe.Add((tag, consume));
            }

            // Every level the machine can reach needs a producing time, an output shelf and a price.
            var times = m.ProducingTimes;
            if (times is not { Count: > 0 }) throw Fail(name, $"{label} has no producing times");
            for (var l = 0; l < times.Count; l++)
                if (!float.IsFinite(times[l]) || times[l] <= 0)
                    throw Fail(name, $"{label} level {l} takes {Text(times[l])} s, expected a positive number");
            if (m.OutputSlots is not { } slots || slots.Count != times.Count)
                throw Fail(name, $"{label} has {m.OutputSlots?.Count ?? 0} output shelf sizes for {times.Count} levels");
            if (slots.Any(s => s < 1)) throw Fail(name, $"{label} has an output shelf level without slots");
            if (m.LevelPrices is not { } prices || prices.Count != times.Count)
                throw Fail(name, $"{label} has {m.LevelPrices?.Count ?? 0} level prices for {times.Count} levels");
            if (prices.Any(p => !double.IsFinite(p) || p < 0)) throw Fail(name, $"{label} has a level price below 0");
        }
        return machines;
    }

    private static GoodTag Good(string name, IReadOnlyList<GoodData> goods, string? text, string what)
    {
        if (string.IsNullOrEmpty(text) || !Enum.TryParse<GoodTag>(text, false, out var tag) || !Enum.IsDefined(tag)
            || text != tag.ToString())
            throw Fail(name, $"{what} has the unknown tag '{text}'");
        if (goods.All(g => g.Tag != tag)) throw Fail(name, $"{what} {tag} is not one of the market's goods");
        return tag;
    }

    private static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fail(string name, string problem) =>
        new($"Market data '{name}' ({Resources.PathOf(name) ?? name}): {problem}");
}
