/// <summary>Runs the sort-and-match puzzle.</summary>
public class PuzzleManager : BaseModule
{
}
