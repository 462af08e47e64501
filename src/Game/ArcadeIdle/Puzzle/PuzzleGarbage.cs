using Engine;

/// <summary>A pile-board garbage template; the market lists the ones its puzzle may use.</summary>
public class PuzzleGarbage : Behaviour
{
    public string Key = "";
}
