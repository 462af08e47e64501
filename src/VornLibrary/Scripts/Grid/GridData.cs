namespace VornLibrary.Scripts.Grid;

using VornLibrary.Scripts.Math;

/// <summary>A grid as data: its size, its neighbourhood flag and its cells column after column (entry x × rows + y).</summary>
[Serializable]
internal class GridData<T> where T : BaseGridCell
{
    public Vector2Int Size;
    public bool diagonalNeighborhoodAllowed;
    public List<T?> CellModels = new();
}
