/// <summary>One reward row of a data file: a currency by name and a whole amount.</summary>
public class RewardEntry
{
    public string? Gem;
    public int Amount;
}
