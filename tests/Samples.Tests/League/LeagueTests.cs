/*
 * Runs a league manager inside a small app scene and checks ranking, promotion and the drawing of
 * rivals. Launch builds the ladders and registers the manager as a module; stepping the world then
 * takes it through loading into its run, where the player joins the entries. The world, log
 * capture, preferences and a temporary resource folder belong to one test and are released in
 * Dispose. The rival test needs no scene, only a JSON file under that folder.
 */
namespace Samples.Tests.League;

using Engine;
using VornLibrary.Samples.League;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Profile;
using VornLibrary.Scripts.Services;

public sealed class LeagueTests : IDisposable
{
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferencesStore _store = new();
    private readonly string _root = Directory.CreateTempSubdirectory("league").FullName;

    public LeagueTests() => Preferences.Use(_store);

    /// <summary>
    /// Resources.Root is static, so it is cleared before the folder goes; otherwise a later test
    /// would look for resources in a deleted directory.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
        Resources.Root = null;
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Supplies a fixed player with 50 points, chosen to tie with two rivals in the ranking test.
    /// The board shows the nickname ada_fox, not the name.
    /// </summary>
    private sealed class Manager : BaseLeagueManager<global::VornLibrary.Samples.League.League>
    {
        protected override LeaguePlayer ReadPlayer() => new("Ada", "ada_fox", 2, CountryCode.DE, new GameData(50));
    }

    private static LeagueEntry Rival(string name, int? points) =>
        new(new BoardCellData(name, 0, CountryCode.US, points is { } p ? new GameData(p) : null), false);

    /// <summary>
    /// Takes one size per ladder, so Launch(3, 2) gives L0 to L2 and L0 to L1. The callback runs
    /// inside Build, so manager is set by the time it returns. EndLoadingAtOnce has to be set
    /// before the caller steps frames, or loading would wait for its callback.
    /// </summary>
    private Manager Launch(params int[] ladders)
    {
        Manager manager = null!;
        AppScene.Build(_world, gameLoadingPage: false, addModules: (_, list) =>
        {
            manager = _world.CreateObject("Leagues").AddComponent<Manager>();
            foreach (var size in ladders)
            {
                var ladder = new LeagueHierarchy<global::VornLibrary.Samples.League.League>();
                for (var i = 0; i < size; i++) ladder.Leagues.Add(new global::VornLibrary.Samples.League.League { Name = $"L{i}" });
                manager.LeagueHierarchies.Add(ladder);
            }
            list.Add(manager);
        }).UI.EndLoadingAtOnce = true;
        return manager;
    }

    [Fact]
    public void The_player_is_ranked_among_the_entries_once_and_equal_points_keep_their_order()
    {
        var manager = Launch(2);
        var league = manager.LeagueHierarchies[0].Leagues[0];
        league.Init(new List<LeagueEntry> { Rival("none", null), Rival("b", 50), Rival("a", 80), Rival("c", 50) });
        _world.StepFrames(2);

        Assert.Same(league, manager.CurrentLeague);
        Assert.Equal(5, league.Entries.Count);
        Assert.True(league.Entries[^1].IsPlayer);
        Assert.Equal("ada_fox", manager.PlayerEntry!.BoardCell!.Name);
        // The three entries with 50 points keep their order in Entries, where the player was added
        // last, so ada_fox comes after b and c at rank 4, counted from 1. An entry without game
        // data sorts to the end.
        Assert.Equal(new[] { "a", "b", "c", "ada_fox", "none" }, manager.CurrentLeagueEntries.Select(e => e.BoardCell!.Name));
        Assert.Equal(4, manager.PlayerRank);

        manager.OnPreRun();
        Assert.Equal(5, league.Entries.Count);
        Assert.Single(league.Entries, e => e.IsPlayer);
    }

    [Fact]
    public void Promotion_is_saved_and_stops_at_the_top_league()
    {
        var manager = Launch(3, 2);
        _world.StepFrames(2);
        // Four promotions on a three-league ladder: the index must stop at 2, and that value is
        // what storage holds.
        for (var i = 0; i < 4; i++) manager.PromoteToUpperLeague(null);
        Assert.Equal(2, manager.leagueIndex);
        Assert.Equal(2, Services.Storage!.Load(manager.LeagueIndexKey, 0));

        manager.OnPreRun();
        // The shorter ladder keeps its own top.
        Assert.Equal("L1", manager.CurrentLeague!.Name);
        // OnPreRun leaves the second ladder's league current, with index 2 held at its last
        // league; processing ladder 0 selects by the same index and reaches L2.
        manager.ProcessLeague(0);
        Assert.Equal("L2", manager.CurrentLeague!.Name);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Rivals_come_from_the_people_list_in_random_order_with_one_of_their_nicknames()
    {
        // P3 has no nicknames and must be left out. Even entries give the nation as text, odd ones
        // as the number 12, which is expected to read as AU.
        var people = Enumerable.Range(0, 10).Select(i =>
            $$"""{"name":"P{{i}}","nicknames":{{(i == 3 ? "[]" : $"[\"n{i}a\",\"n{i}b\"]")}},"nation":{{(i % 2 == 0 ? "\"DE\"" : "12")}}}""");
        Directory.CreateDirectory(Path.Combine(_root, "Leagues"));
        File.WriteAllText(Path.Combine(_root, "Leagues", "People.json"), $$"""{"people":[{{string.Join(",", people)}}]}""");
        Resources.Root = _root;
        var league = new global::VornLibrary.Samples.League.League { Name = "Bronze", Source = "Leagues/People" };

        var picks = Enumerable.Range(0, 20).Select(_ => league.GetRandomPeople(5)).ToList();

        // A pick may hold 4 because P3 is dropped after being drawn, not replaced. Twenty picks
        // make it very likely that one of them misses P3 and has all 5.
        Assert.All(picks, p => Assert.InRange(p.Count, 4, 5));
        Assert.All(picks, p => Assert.Equal(p.Count, p.Select(x => x.Name).Distinct().Count()));
        Assert.DoesNotContain(picks.SelectMany(p => p), x => x.Name == "P3");
        Assert.Contains(picks, p => p.Count == 5);
        Assert.True(picks.Select(p => string.Join(",", p.Select(x => x.Name))).Distinct().Count() > 1);
        var p0 = picks.SelectMany(p => p).First(x => x.Name == "P0" || x.Name == "P1");
        Assert.StartsWith("n" + p0.Name[1], p0.Nickname);
        Assert.Equal(p0.Name == "P0" ? CountryCode.DE : CountryCode.AU, p0.CountryCode);

        Assert.Empty(new global::VornLibrary.Samples.League.League().GetRandomPeople(5));
        Assert.Empty(new global::VornLibrary.Samples.League.League { Name = "Lost", Source = "Leagues/Missing" }.GetRandomPeople(5));
        Assert.Contains(_log.Errors, e => e.Contains("Leagues/Missing"));
    }
}
