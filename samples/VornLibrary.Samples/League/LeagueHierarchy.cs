namespace VornLibrary.Samples.League;

/// <summary>A ladder of leagues, lowest first.</summary>
internal class LeagueHierarchy<T> where T : League
{
    public List<T> Leagues = new();
}
