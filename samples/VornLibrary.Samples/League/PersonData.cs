namespace VornLibrary.Samples.League;

using VornLibrary.Scripts.Profile;

/// <summary>One person of a league's people list; "nation" is the two-letter code or its number.</summary>
[Serializable]
internal class PersonData
{
    public string name = "";
    public List<string> nicknames = new();
    public CountryCode nation;
}
