namespace VornLibrary.Samples.League;

using Engine;
using VornLibrary.Scripts.Profile;
using VornLibrary.Scripts.QuestSystem;

/// <summary>A league: its entries and rewards, and the text resource of people its rivals are made from.</summary>
internal class League
{
    public string Name = "";
    public string Subtitle = "";
    public string Description = "";
    public int Size;

    /// <summary>Resource name of the people list, or empty for none.</summary>
    public string? Source;

    public int MinPoint;
    public int MaxPoint = 1000;
    public int avatarCount;
    public List<LeagueEntry> Entries = new();
    public List<RewardContent> Rewards = new();

    public void Init(List<LeagueEntry> entries) => Entries = entries;

    /// <summary>Up to count people in random order, each with one of its nicknames; people without one are left out.</summary>
    public List<Person> GetRandomPeople(int count)
    {
        var result = new List<Person>();
        if (string.IsNullOrWhiteSpace(Source)) return result;
        PeopleList? list;
        try
        {
            list = TypedJson.DeserializePlain<PeopleList>(Resources.LoadText(Source));
        }
        catch (Exception ex) when (ex is TypedJsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"League '{Name}' cannot read its people list '{Source}': {ex.Message}");
            return result;
        }
        var people = (list?.people ?? new List<PersonData>()).Where(p => p is not null)
            .Select(p => (Key: Rng.Value, Person: p))
            .OrderBy(k => k.Key)
            .Take(Math.Max(count, 0))
            .Select(k => k.Person);
        foreach (var p in people)
        {
            var nicknames = p.nicknames ?? new List<string>();
            if (nicknames.Count == 0) continue;
            result.Add(new Person
            {
                Name = p.name ?? "",
                Nickname = nicknames[Rng.Range(0, nicknames.Count)],
                CountryCode = p.nation,
            });
        }
        return result;
    }
}
