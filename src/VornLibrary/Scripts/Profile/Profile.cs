/*
 * Holds a player's profile values in public fields. The constructor fills them all, storing each
 * argument as given without a range check, and they stay writable afterwards.
 */
namespace VornLibrary.Scripts.Profile;

public sealed class Profile
{
    public string Name;
    public string NickName;
    public CountryCode Nation;
    public int Rank;
    public int Level;
    public int Point;
    public int Achivement;

    public Profile(string name, string nickName, CountryCode nation, int rank, int level, int point, int achivement)
    {
        Name = name;
        NickName = nickName;
        Nation = nation;
        Rank = rank;
        Level = level;
        Point = point;
        Achivement = achivement;
    }
}
