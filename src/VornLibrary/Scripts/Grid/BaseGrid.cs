/*
 * Fixes the cell type of the generic model to BaseGridCell and adds no behaviour; both
 * constructors only pass their arguments to the base.
 */
namespace VornLibrary.Scripts.Grid;

using Engine;
using VornLibrary.Scripts.Math;

/// <summary>The grid of plain cells.</summary>
internal class BaseGrid : BaseGridModel<BaseGridCell>
{
    public BaseGrid(Vector2Int size, bool diagonalNeighborhood, Template? visualTemplate = null)
        : base(size, diagonalNeighborhood, visualTemplate) { }

    public BaseGrid(GridData<BaseGridCell> gridData, Template? visualTemplate = null)
        : base(gridData, visualTemplate) { }
}
