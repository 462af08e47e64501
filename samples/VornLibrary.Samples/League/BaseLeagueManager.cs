namespace VornLibrary.Samples.League;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Profile;
using VornLibrary.Scripts.Services;

/// <summary>
/// Ranks the current league's entries by points with the player among them, and promotes the player up the
/// ladder; the league index is saved.
/// </summary>
internal abstract class BaseLeagueManager<T> : BaseModule, IRunState where T : League
{
    public List<LeagueHierarchy<T>> LeagueHierarchies = new();
    public string PointKey = "";
    public string NationKey = "";
    public string NameKey = "";
    public string LeagueIndexKey = "league_index";
    public BoardCellData PlayerBoardData = new();
    public LeagueEntry? PlayerEntry;
    public List<LeagueEntry> CurrentLeagueEntries = new();
    public int PlayerRank = -1;
    public int leagueIndex;
    public T? CurrentLeague;

    protected IStorageService? Storage => storageNet ?? Services.Storage;

    public virtual void OnPreRun()
    {
        var app = appNet ?? Services.App;
        if (app is not null && app.IsPreviousState(typeof(AppPlayState))) return;
        var player = ReadPlayer();
        PlayerBoardData = new BoardCellData(player.Name, player.CustomizationIndex, player.CountryCode, player.GameData);
        leagueIndex = Storage?.Load(LeagueIndexKey, 0) ?? 0;
        for (var i = 0; i < LeagueHierarchies.Count; i++) ProcessLeague(i);
    }

    public virtual void ProcessLeague(int hierarchyIndex)
    {
        if (hierarchyIndex < 0 || hierarchyIndex >= LeagueHierarchies.Count) return;
        var leagues = LeagueHierarchies[hierarchyIndex]?.Leagues;
        if (leagues is null || leagues.Count == 0) return;
        // A saved index past the top (an older, longer ladder) stays in the top league.
        CurrentLeague = leagues[Math.Clamp(leagueIndex, 0, leagues.Count - 1)];

        var player = ReadPlayer();
        PlayerBoardData = new BoardCellData(player.Nick, player.CustomizationIndex, player.CountryCode, player.GameData);
        PlayerEntry = CurrentLeague.Entries.FirstOrDefault(e => e is { IsPlayer: true });
        if (PlayerEntry is not null)
        {
            PlayerEntry.BoardCell = PlayerBoardData;
        }
        else
        {
            PlayerEntry = new LeagueEntry(PlayerBoardData, true);
            CurrentLeague.Entries.Add(PlayerEntry);
        }

        // OrderBy is stable: equal points keep their list order; entries without points go last.
        CurrentLeagueEntries = CurrentLeague.Entries
            .OrderBy(e => e?.BoardCell?.CellData is null ? 1 : 0)
            .ThenByDescending(e => e?.BoardCell?.CellData?.Point ?? 0)
            .ToList();
        PlayerRank = CurrentLeagueEntries.IndexOf(PlayerEntry) + 1;
    }

    /// <summary>One league up, saved; the top league is as far as it goes. The callback is left to the caller.</summary>
    public virtual void PromoteToUpperLeague(Action? callback)
    {
        var top = LeagueHierarchies.Select(h => h?.Leagues?.Count ?? 0).DefaultIfEmpty(0).Max() - 1;
        leagueIndex = Math.Clamp(leagueIndex + 1, 0, Math.Max(top, 0));
        Storage?.Save(LeagueIndexKey, leagueIndex);
    }

    public virtual void OnRun() { }

    /// <summary>The current user as the league shows it; an absent user plays as an unnamed guest.</summary>
    protected virtual LeaguePlayer ReadPlayer() => new("", "", 0, CountryCode.US, new GameData());
}
