namespace Game.ArcadeIdle.Puzzle.Sort;

using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A layout of ledges and the ledge counts it serves; a level of n ledges uses the first n.</summary>
public class LedgeGroup
{
    public List<Ledge> Ledges = new();
    public List<int> Counts = new();

    /// <summary>Every ledge empties, its goods back to the pool, and goes away.</summary>
    public void Clear()
    {
        foreach (var ledge in Ledges)
        {
            if (!ledge.Exists()) continue;
            ledge.Clear(true);
            ledge.SceneObject.SetActive(false);
        }
    }
}
