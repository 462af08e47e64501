/// <summary>Runs the sort-and-match puzzle.</summary>
public class PuzzleManager : BaseModule
{
    /// <summary>Clears the boards for the next market.</summary>
    public virtual void Reset() { }
}
