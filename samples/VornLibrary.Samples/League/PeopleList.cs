namespace VornLibrary.Samples.League;

/// <summary>The JSON form of a league's people list: {"people": [...]}.</summary>
[Serializable]
internal class PeopleList
{
    public List<PersonData> people = new();
}
