namespace Content.Markets;

using Engine;
using Game.GameBased.Design;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The chain of markets, in order. A market is a folder of data under Resources/Markets/&lt;n&gt;/ and one line
/// here; the first market also lays out the scene that stays while the markets change.
/// </summary>
internal static class MarketCatalog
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
    public static List<QuestSystem> QuestSystems() => Systems(static m => m.HasQuests, static m => m.QuestsFile, static m => m.LoadQuests());

    /// <summary>The daily quest sets of the markets in order; the day's set is the one of the market the day began in.</summary>
    public static List<QuestSystem> DailyQuestSystems() =>
        Systems(static m => m.HasDailyQuests, static m => m.DailyQuestsFile, static m => m.LoadDailyQuests());

    private static List<QuestSystem> Systems(Func<MarketFolder, bool> has, Func<MarketFolder, string> file, Func<MarketFolder, QuestSystem> load)
    {
        var systems = new List<QuestSystem>();
        MarketFolder? without = null;
        foreach (var market in Markets)
        {
            if (!has(market))
            {
                without ??= market;
                continue;
            }
            if (without is not null)
                throw new InvalidDataException($"{without.Name} has no quests ({file(without)} is missing), but {market.Name} after it has ({file(market)}): the quest list goes by market number");
            systems.Add(load(market));
        }
        // A list's name keys its saved claim: two lists of one name would share it.
        var repeated = systems.GroupBy(static s => s.Name, StringComparer.Ordinal).FirstOrDefault(static g => g.Count() > 1);
        if (repeated is not null) throw new InvalidDataException($"Two quest lists are named '{repeated.Key}': each list's name must be its own");
        return systems;
    }
}
