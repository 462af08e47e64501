/// <summary>The user's own game record.</summary>
public class GameData
{
    public int Point { get; set; }

    public GameData() { }

    public GameData(int point) => Point = point;
}
