namespace VornLibrary.Scripts.BaseManagers.Users;

/// <summary>The small game record a user and a league rival carry.</summary>
[Serializable]
public class GameData
{
    public int Point { get; set; }

    public GameData() { }

    public GameData(int point) => Point = point;
}
