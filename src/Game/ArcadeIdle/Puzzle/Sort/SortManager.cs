using Engine;
using Vorn.Core;

/// <summary>
/// The sort board. Until its levels are built it holds no goods, so leaving the puzzle delivers nothing
/// from it and loading a level only empties the pile board.
/// </summary>
public class SortManager : Behaviour
{
    public PuzzleItemProvider? PuzzleItemProvider;

    /// <summary>The goods the current sort level pays on leaving the puzzle.</summary>
    public readonly Dictionary<GoodTag, int> collectedGoodAmounts = new();

    public virtual void LoadLevel() { }

    public virtual void SetAllLedgesAvailability(bool available) { }
}
