using Engine;

/// <summary>
/// The markets of the chain by their number, as the level manager lists them. The first market's template is
/// registered by the market scene; the later ones are registered here.
/// </summary>
public static class MarketBuilders
{
    private static readonly SortedDictionary<int, Template> All = new();

    public static void Register(int index, Template template)
    {
        lock (All) All[index] = template;
    }

    /// <summary>The markets this folder ships.</summary>
    public static void RegisterShipped() => Register(SecondMarket.Index, SecondMarket.Template);

    public static List<MarketTemplate> Templates()
    {
        lock (All) return All.Select(p => new MarketTemplate(p.Key, p.Value)).ToList();
    }

    /// <summary>Gives the level manager every registered market, in number order.</summary>
    public static void Install(VornLevelManager levels)
    {
        levels.MarketTemplates.Clear();
        levels.MarketTemplates.AddRange(Templates());
    }
}
