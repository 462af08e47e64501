/// <summary>
/// The chain of markets, in order. A market is a folder of data under Resources/Markets/&lt;n&gt;/ and one line
/// here; the first market also lays out the scene that stays while the markets change.
/// </summary>
public static class MarketCatalog
{
    public static readonly IReadOnlyList<MarketFolder> Markets =
    [
        new(1),
        new(2),
    ];

    public static MarketFolder First => Markets[0];

    public static MarketFolder? Find(int number) => Markets.FirstOrDefault(m => m.Number == number);

    /// <summary>Gives the level manager every market, in number order.</summary>
    public static void Install(VornLevelManager levels)
    {
        levels.MarketTemplates.Clear();
        levels.MarketTemplates.AddRange(Templates());
    }

    public static List<MarketTemplate> Templates()
    {
        // The level manager finds a market by its place in the list, so the numbers run 1, 2, 3 without a gap.
        for (var i = 0; i < Markets.Count; i++)
            if (Markets[i].Number != i + 1)
                throw new InvalidOperationException($"The market chain lists market {Markets[i].Number} in place {i + 1}");
        return Markets.Select(m => new MarketTemplate(m.Number, m.Template)).ToList();
    }

    /// <summary>
    /// The stage quests of the markets in order. The quest list goes by market number, so markets with quests
    /// come first; a market with quests after one without is a data fault.
    /// </summary>
    public static List<QuestSystem> QuestSystems()
    {
        var systems = new List<QuestSystem>();
        MarketFolder? without = null;
        foreach (var market in Markets)
        {
            if (!market.HasQuests)
            {
                without ??= market;
                continue;
            }
            if (without is not null)
                throw new InvalidDataException($"{market.Name} has quests ({market.QuestsFile}), but {without.Name} before it has none: the quest list goes by market number");
            systems.Add(market.LoadQuests());
        }
        return systems;
    }
}
