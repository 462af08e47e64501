namespace VornLibrary.Samples.League;

/// <summary>A ladder of leagues, lowest first.</summary>
public class LeagueHierarchy<T> where T : League
{
    public List<T> Leagues = new();
}
