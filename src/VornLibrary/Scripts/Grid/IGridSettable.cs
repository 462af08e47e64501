namespace VornLibrary.Scripts.Grid;

using VornLibrary.Scripts.Math;

/// <summary>What the grid model sets on its cells; callers leave these alone.</summary>
internal interface IGridSettable
{
    void SetID(int id);
    void SetIndex(Vector2Int index);
    void SetCardinals(List<Vector2Int> indexes);
    void SetDiagonals(List<Vector2Int> indexes);
    void SetDiagonalAllowed(bool allowed);
}
