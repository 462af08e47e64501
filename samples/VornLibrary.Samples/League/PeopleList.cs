namespace VornLibrary.Samples.League;

/// <summary>The JSON form of a league's people list: {"people": [...]}.</summary>
[Serializable]
public class PeopleList
{
    public List<PersonData> people = new();
}
