/*
 * Holds what the board model needs to know about one position: its identifier, its neighbours and
 * the two flags that steer falling. The model fills in position and neighbours through the
 * explicitly implemented IGridSettable, which keeps those setters off the class's ordinary
 * surface.
 */
namespace VornLibrary.Scripts.Grid;

using VornLibrary.Scripts.Math;

/// <summary>One cell of a board grid; all cells of one piece share an identifier.</summary>
[Serializable]
internal class BaseGridCell : IGridSettable
{
    public int ID;
    public bool IsFixed;
    public bool IsNonBlocking;
    public Vector2Int index;
    public List<Vector2Int> cardinalCellIndexes = new();
    /// <summary>
    /// Despite the name this takes in the cardinal neighbours too: an inner cell has 8 entries here
    /// and 4 in cardinalCellIndexes.
    /// </summary>
    public List<Vector2Int> diagonalCellIndexes = new();
    public bool diagonalAllowed;

    public void SetAsDefault()
    {
        IsFixed = false;
        IsNonBlocking = false;
    }

    public void SetAsObstacle()
    {
        IsFixed = true;
        IsNonBlocking = false;
    }

    /// <summary>Fixed, but falling pieces pass through it.</summary>
    public void SetAsDecorative()
    {
        IsFixed = true;
        IsNonBlocking = true;
    }

    public Vector2Int GetIndex() => index;

    public List<Vector2Int> GetNeighbors() => GetNeighbors(diagonalAllowed);

    /// <summary>
    /// Hands out the stored list, which the model's map for this position holds as well, so callers
    /// must not change it.
    /// </summary>
    public List<Vector2Int> GetNeighbors(bool isDiagonal) => isDiagonal ? diagonalCellIndexes : cardinalCellIndexes;

    public bool IsNeighbor(BaseGridCell cell) => IsNeighbor(cell.index);
    public bool IsNeighbor(Vector2Int other) => GetNeighbors().Contains(other);
    public bool IsNeighbor(BaseGridCell cell, bool isDiagonal) => IsNeighbor(cell.index, isDiagonal);
    public bool IsNeighbor(Vector2Int other, bool isDiagonal) => GetNeighbors(isDiagonal).Contains(other);

    void IGridSettable.SetID(int id) => ID = id;
    void IGridSettable.SetIndex(Vector2Int position) => index = position;
    void IGridSettable.SetCardinals(List<Vector2Int> indexes) => cardinalCellIndexes = indexes;
    void IGridSettable.SetDiagonals(List<Vector2Int> indexes) => diagonalCellIndexes = indexes;
    void IGridSettable.SetDiagonalAllowed(bool allowed) => diagonalAllowed = allowed;
}
