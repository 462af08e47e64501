/*
 * Keeps the cells in Model, where null marks an empty position, and mirrors them in indexIDPairs,
 * the positions held under each identifier, and usedIDs, the identifiers taken. The neighbour maps
 * are computed first, because placing a cell hands it the lists for its position. Adding, moving,
 * swapping and falling change the slot in Model and call SetIndex, so that board, cell and
 * identifier table agree. Refill works in two passes: loose cells drop through the RollDown
 * overloads, then new cells enter from the top. The optional debug labels only read the board.
 */
namespace VornLibrary.Scripts.Grid;

using System;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Math;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// A board of cells in columns (x from the left, y from the bottom) with precomputed neighbourhoods, pieces
/// of several cells under one identifier, falling through empty and decorative positions, refill from the top
/// and row or column rotation.
/// </summary>
internal class BaseGridModel<T> where T : BaseGridCell, new()
{
    private static readonly Vector2Int Down = new(0, -1);

    public Vector2Int Size;
    public List<List<T?>> Model = new();
    public List<List<GridVisualRef>>? GridVR;
    protected Dictionary<Vector2Int, List<Vector2Int>> cardinalsMap = new();
    protected Dictionary<Vector2Int, List<Vector2Int>> diagonalsMap = new();
    /// <summary>
    /// Must be kept in step with Model: Remove and falling find the cells of a piece through it,
    /// not by searching the board.
    /// </summary>
    protected Dictionary<int, List<Vector2Int>> indexIDPairs = new();
    protected bool diagonalNeighborhoodAllowed;
    protected HashSet<int> usedIDs = new();

    public BaseGridModel(Vector2Int size, bool diagonalNeighborhood, Template? visualTemplate = null)
        : this(size, diagonalNeighborhood, null, visualTemplate) { }

    public BaseGridModel(GridData<T> gridData, Template? visualTemplate = null)
        : this(gridData.Size, gridData.diagonalNeighborhoodAllowed, gridData.CellModels, visualTemplate) { }

    /// <summary>
    /// The order matters: Init sizes the neighbour maps from Size, and BuildModel reads those maps.
    /// Init is virtual, so an override runs before the derived constructor's body.
    /// </summary>
    private BaseGridModel(Vector2Int size, bool diagonal, List<T?>? cells, Template? visualTemplate)
    {
        Size = new Vector2Int(Math.Max(size.X, 0), Math.Max(size.Y, 0));
        diagonalNeighborhoodAllowed = diagonal;
        Init();
        BuildModel(cells);
        if (visualTemplate is not null) GridVisualReference(visualTemplate);
    }

    public bool DiagonalNeighborhoodAllowed => diagonalNeighborhoodAllowed;

    public T? this[int x, int y]
    {
        get => Model[x][y];
        set => Model[x][y] = value;
    }

    public T? this[Vector2Int position]
    {
        get => Model[position.X][position.Y];
        set => Model[position.X][position.Y] = value;
    }

    // ----- set-up -----

    public virtual void Init()
    {
        Model = new List<List<T?>>();
        cardinalsMap = new Dictionary<Vector2Int, List<Vector2Int>>();
        diagonalsMap = new Dictionary<Vector2Int, List<Vector2Int>>();
        indexIDPairs = new Dictionary<int, List<Vector2Int>>();
        usedIDs = new HashSet<int>();
        SetNeighborMaps();
    }

    private void SetNeighborMaps()
    {
        for (var x = 0; x < Size.X; x++)
        for (var y = 0; y < Size.Y; y++)
        {
            var cardinals = new List<Vector2Int>();
            var diagonals = new List<Vector2Int>();
            for (var dx = x - 1; dx <= x + 1; dx++)
            for (var dy = y - 1; dy <= y + 1; dy++)
            {
                var p = new Vector2Int(dx, dy);
                // Positions over the edge are left out, so a corner cell of a board at least 2 × 2
                // gets 2 cardinal and 3 surrounding neighbours.
                if (!IsWithinBounds(p) || (dx == x && dy == y)) continue;
                diagonals.Add(p);
                if (dx == x || dy == y) cardinals.Add(p);
            }
            cardinalsMap[new Vector2Int(x, y)] = cardinals;
            diagonalsMap[new Vector2Int(x, y)] = diagonals;
        }
    }

    private void BuildModel(List<T?>? cells)
    {
        for (var x = 0; x < Size.X; x++)
        {
            var column = new List<T?>();
            Model.Add(column);
            for (var y = 0; y < Size.Y; y++)
            {
                // Cells come column after column: with 5 rows, x = 2 and y = 3 read entry 13. A
                // list that is too short leaves the remaining positions empty.
                var i = x * Size.Y + y;
                var cell = cells is not null && i < cells.Count ? cells[i] : null;
                column.Add(cell);
                if (cell is null) continue;
                // The identifier has to be set first, since SetIndex files the position under
                // cell.ID.
                SetID(cell, cell.ID);
                SetIndex(cell, new Vector2Int(x, y));
            }
        }
    }

    public virtual void SetID(T cell, int id)
    {
        IGridSettable settable = cell;
        settable.SetID(id);
        settable.SetDiagonalAllowed(diagonalNeighborhoodAllowed);
        usedIDs.Add(id);
    }

    /// <summary>
    /// Appends the new position to the identifier's entry without taking the old one out, so a
    /// caller that moves a cell must remove the old position itself.
    /// </summary>
    public virtual void SetIndex(T cell, Vector2Int position)
    {
        IGridSettable settable = cell;
        settable.SetIndex(position);
        settable.SetCardinals(cardinalsMap.TryGetValue(position, out var c) ? c : new List<Vector2Int>());
        settable.SetDiagonals(diagonalsMap.TryGetValue(position, out var d) ? d : new List<Vector2Int>());
        if (!indexIDPairs.TryGetValue(cell.ID, out var list)) indexIDPairs[cell.ID] = list = new List<Vector2Int>();
        list.Add(position);
    }

    /// <summary>The smallest free identifier up to 2 × columns × rows, or −1 with a warning.</summary>
    public virtual int GenerateUniqueID()
    {
        var last = 2 * Size.X * Size.Y;
        for (var id = 0; id <= last; id++)
        {
            // HashSet.Add tests and reserves in one step, so an identifier returned from here is
            // already taken.
            if (!usedIDs.Add(id)) continue;
            return id;
        }
        Log.Warning("BaseGrid : No available ID!");
        return -1;
    }

    // ----- queries -----

    public bool HasCell(T cell) => Model.Any(column => column.Contains(cell));

    public bool IsWithinBounds(Vector2Int p) => p.X >= 0 && p.X < Size.X && p.Y >= 0 && p.Y < Size.Y;

    /// <summary>
    /// The cells in the result are the board's own objects, not copies; only the list around them
    /// is new.
    /// </summary>
    public GridData<T> GetGridData() => new()
    {
        Size = Size,
        diagonalNeighborhoodAllowed = diagonalNeighborhoodAllowed,
        CellModels = Model.SelectMany(column => column).ToList(),
    };

    public List<T?> GetRow(int y) => Model.Select(column => column[y]).ToList();

    /// <summary>
    /// Returns the live column, so a change to this list changes the board, whereas GetRow builds a
    /// new list.
    /// </summary>
    public List<T?> GetColumn(int x) => Model[x];

    public List<Vector2Int> GetNeighborIndexes(Vector2Int position) => GetNeighborIndexes(position, diagonalNeighborhoodAllowed);

    public List<Vector2Int> GetNeighborIndexes(Vector2Int position, bool diagonal) =>
        (diagonal ? diagonalsMap : cardinalsMap).TryGetValue(position, out var list) ? list : new List<Vector2Int>();

    public List<T?> GetNeighborCells(T cell) => GetNeighborCells(cell, diagonalNeighborhoodAllowed);

    /// <summary>
    /// Empty neighbour positions appear as null entries.
    /// </summary>
    public List<T?> GetNeighborCells(T cell, bool diagonal) =>
        GetNeighborIndexes(cell.index, diagonal).Select(p => this[p]).ToList();

    /// <summary>The identifier's positions sorted by x then y, as a new list.</summary>
    public List<Vector2Int> GetIndexes(int id) =>
        indexIDPairs.TryGetValue(id, out var list)
            ? list.OrderBy(p => p.X).ThenBy(p => p.Y).ToList()
            : new List<Vector2Int>();

    /// <summary>
    /// Reverses the column-by-column numbering by arithmetic alone: with 5 rows, 13 gives (2, 3).
    /// It does not look up where a piece with that identifier lies.
    /// </summary>
    public Vector2Int GetIDBasedIndex(int id) => Size.Y == 0 ? Vector2Int.Zero : new Vector2Int(id / Size.Y, id % Size.Y);

    public List<R> Select<R>(Func<T?, R> selector) => Model.SelectMany(column => column).Select(selector).ToList();

    // ----- adding and removing -----

    public bool Add(T? cell, Vector2Int position, int id)
    {
        if (cell is null)
        {
            Log.Warning("BaseGrid : cell is null!");
            return false;
        }
        if (!IsFree(position)) return false;
        // A negative identifier asks for a generated one. The position has been checked by then,
        // so a refused add reserves nothing.
        if (id < 0)
        {
            id = GenerateUniqueID();
            if (id < 0) return false;
        }
        SetID(cell, id);
        SetIndex(cell, position);
        this[position] = cell;
        return true;
    }

    public T? Add(Vector2Int position, int id)
    {
        var cell = new T();
        return Add(cell, position, id) ? cell : null;
    }

    /// <summary>One piece of several cells under one identifier; nothing is placed unless every position is free.</summary>
    public List<T>? Add(IReadOnlyList<Vector2Int> positions, int id)
    {
        if (positions.Any(p => !IsWithinBounds(p) || this[p] is not null))
        {
            Log.Warning("BaseGrid : (some indexes)- is not empty!");
            return null;
        }
        if (id < 0)
        {
            id = GenerateUniqueID();
            if (id < 0) return null;
        }
        var cells = new List<T>();
        foreach (var p in positions)
        {
            var cell = new T();
            SetID(cell, id);
            SetIndex(cell, p);
            this[p] = cell;
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>Removes the whole piece of the cell.</summary>
    public void Remove(T cell) => Remove(new[] { cell });

    public void Remove(IEnumerable<T> cells)
    {
        var collected = new HashSet<T>();
        // The identifiers are gathered into a list before anything changes, so the argument may be
        // a query over this very board. Several cells of one piece count once.
        foreach (var id in cells.Where(c => c is not null).Select(c => c.ID).Distinct().ToList())
        {
            if (!indexIDPairs.TryGetValue(id, out var positions)) continue;
            foreach (var p in positions)
                if (IsWithinBounds(p) && this[p] is { } held) collected.Add(held);
            usedIDs.Remove(id);
            indexIDPairs.Remove(id);
        }
        // The slots are emptied only after the cells of all the pieces are known, in one sweep
        // over the board.
        if (collected.Count == 0) return;
        foreach (var column in Model)
            for (var y = 0; y < column.Count; y++)
                if (column[y] is { } c && collected.Contains(c)) column[y] = null;
    }

    public bool Move(T cell, Vector2Int to)
    {
        if (!IsWithinBounds(to) || this[to] is not null || !IsWithinBounds(cell.index)) return false;
        // The whole entry is dropped and SetIndex files just the new position, which suits a piece
        // of one cell.
        indexIDPairs.Remove(cell.ID);
        // The target is empty, so the exchange leaves null behind. It must come before SetIndex,
        // which overwrites the cell.index used here as the source.
        Exchange(cell.index, to);
        SetIndex(cell, to);
        return true;
    }

    /// <summary>Exchanges two single-cell pieces.</summary>
    public void Swap(T cell1, T cell2)
    {
        // Both positions are kept up front, because the first SetIndex overwrites cell1.index,
        // which is still needed as the goal of cell2.
        var p1 = cell1.index;
        var p2 = cell2.index;
        if (!IsWithinBounds(p1) || !IsWithinBounds(p2)) return;
        indexIDPairs.Remove(cell1.ID);
        indexIDPairs.Remove(cell2.ID);
        Exchange(p1, p2);
        SetIndex(cell1, p2);
        SetIndex(cell2, p1);
    }

    /// <summary>Every cell of the row (direction (1, 0)) or column ((0, 1)) moves steps places towards the end, wrapping.</summary>
    public void RotateLine(T cell, Vector2Int direction, int steps)
    {
        List<Vector2Int> line;
        if (direction == new Vector2Int(1, 0)) line = Enumerable.Range(0, Size.X).Select(x => new Vector2Int(x, cell.index.Y)).ToList();
        else if (direction == new Vector2Int(0, 1)) line = Enumerable.Range(0, Size.Y).Select(y => new Vector2Int(cell.index.X, y)).ToList();
        else return;
        var n = line.Count;
        // One empty position in the line refuses the whole rotation, as Swap needs a cell on both
        // sides.
        if (n < 2 || line.Any(p => !IsWithinBounds(p) || this[p] is null)) return;
        // Brings any count into 0 to n − 1, negative ones included: with n = 5, 7 becomes 2 and −1
        // becomes 4.
        steps = ((steps % n) + n) % n;
        // Each pass swaps from the end towards the start and so carries the last cell to the
        // front: A B C D becomes A B D C, then A D B C, then D A B C.
        for (var s = 0; s < steps; s++)
            for (var i = n - 1; i >= 1; i--)
                Swap(this[line[i]]!, this[line[i - 1]]!);
    }

    // ----- falling and refill -----

    /// <summary>Lets loose cells fall, then fills the empty positions under each column's top with new cells.</summary>
    public void Refill(List<T>? refilledCells = null)
    {
        refilledCells?.Clear();
        for (var x = 0; x < Size.X; x++)
        for (var y = 1; y < Size.Y; y++)
        {
            var cell = Model[x][y];
            if (cell is null || cell.IsFixed) continue;
            var positions = GetIndexes(cell.ID);
            if (positions.Count <= 1) RollDown(cell.index, cell.ID);
            else RollDown(positions, cell.ID);
        }

        for (var x = 0; x < Size.X; x++)
        for (var y = Size.Y - 1; y >= 0; y--)
        {
            var held = Model[x][y];
            // Decorative cells are passed over, but the first other cell ends the column, so gaps
            // below it stay empty. From the top, empty, decorative, empty, fixed, empty gets two
            // new cells and keeps its last gap.
            if (held is { IsNonBlocking: true }) continue;
            if (held is not null) break;
            var id = GenerateUniqueID();
            // Running out of identifiers ends the refill for the remaining columns as well.
            if (id < 0) return;
            var cell = new T();
            Model[x][y] = cell;
            SetID(cell, id);
            SetIndex(cell, new Vector2Int(x, y));
            refilledCells?.Add(cell);
        }
    }

    /// <summary>
    /// Drops a single cell to the nearest empty position below, looking through decorative cells,
    /// and repeats from there. With decorative at 3, empty at 2 and 1 and fixed at 0, a cell at 4
    /// goes to 2, then to 1, and stops.
    /// </summary>
    protected void RollDown(Vector2Int position, int id)
    {
        var current = position;
        while (IsWithinBounds(current) && this[current] is { } cell)
        {
            var below = current + Down;
            Vector2Int? target = null;
            while (below.Y >= 0)
            {
                var held = this[below];
                if (held is null) { target = below; break; }
                if (!held.IsNonBlocking) break;
                below += Down;
            }
            if (target is not { } to) return;
            Exchange(current, to);
            indexIDPairs.Remove(id);
            SetIndex(cell, to);
            current = to;
        }
    }

    /// <summary>
    /// Drops a piece as a rigid shape: all its cells move by the same distance or none does.
    /// </summary>
    protected void RollDown(List<Vector2Int> positions, int id)
    {
        // Within a column the lower cell must move first, so that it has left its position when
        // the one above arrives. The same order keeps list.Remove below from striking a position
        // just filed.
        positions = positions.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        while (true)
        {
            var targets = positions.Select(p => p + Down).ToList();
            while (true)
            {
                if (targets.Any(t => t.Y < 0)) return;
                // Positions held by the piece itself count as free, since its own cells leave them
                // in the same move.
                if (targets.All(t => this[t] is null || this[t]!.ID == id))
                {
                    for (var i = 0; i < positions.Count; i++)
                    {
                        var cell = this[positions[i]];
                        Exchange(positions[i], targets[i]);
                        if (cell is null) continue;
                        if (indexIDPairs.TryGetValue(id, out var list)) list.Remove(positions[i]);
                        SetIndex(cell, targets[i]);
                    }
                    positions = targets;
                    break;
                }
                // When only decorative cells are in the way, the whole shape tries one row lower.
                // A piece at (0, 3) and (1, 3) over a decorative cell at (0, 2) tests row 1 next
                // and, if that is free, jumps two rows. Anything else in the way ends the fall.
                if (!targets.All(t => this[t] is null || this[t]!.ID == id || this[t]!.IsNonBlocking)) return;
                targets = targets.Select(t => t + Down).ToList();
            }
        }
    }

    // ----- reset and debug labels -----

    public virtual void Reset()
    {
        // The columns are cleared one by one, so a list obtained from GetColumn is emptied too.
        foreach (var column in Model) column.Clear();
        Model.Clear();
        indexIDPairs.Clear();
        cardinalsMap.Clear();
        diagonalsMap.Clear();
        usedIDs.Clear();
        ResetGridVisual();
    }

    /// <summary>Shows each position's identifier ("null" when empty) on a label left of the board.</summary>
    public virtual void GridVisualReference(Template template)
    {
        // Labels from an earlier call are destroyed first; otherwise they would stay in the scene
        // with nothing referring to them.
        ResetGridVisual();
        GridVR = new List<List<GridVisualRef>>();
        for (var x = 0; x < Size.X; x++)
        {
            var column = new List<GridVisualRef>();
            GridVR.Add(column);
            for (var y = 0; y < Size.Y; y++)
            {
                var label = template.Instantiate(new Vector3(x - 10, y, 0), Quaternion.Identity);
                var visual = label.GetComponent<GridVisualRef>() ?? label.AddComponent<GridVisualRef>();
                column.Add(visual);
            }
        }
        UpdateGridVisualReference();
    }

    /// <summary>
    /// Adding, moving and falling do not call this, so the labels show the old identifiers until a
    /// caller does. The loops stop at the shorter of labels and board, as either may have fewer
    /// entries.
    /// </summary>
    public virtual void UpdateGridVisualReference()
    {
        if (GridVR is null) return;
        for (var x = 0; x < GridVR.Count && x < Model.Count; x++)
        for (var y = 0; y < GridVR[x].Count && y < Model[x].Count; y++)
            GridVR[x][y].SetContent(Model[x][y]?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null");
    }

    public virtual void ResetGridVisual()
    {
        if (GridVR is null) return;
        foreach (var label in GridVR.SelectMany(column => column))
            if (label.Exists()) label.SceneObject.Destroy();
        GridVR = null;
    }

    // ----- helpers -----

    private bool IsFree(Vector2Int position)
    {
        if (!IsWithinBounds(position))
        {
            Log.Warning($"BaseGrid : ({position.X},{position.Y})- is out of the grid!");
            return false;
        }
        if (this[position] is null) return true;
        Log.Warning($"BaseGrid : ({position.X},{position.Y})- is not empty!");
        return false;
    }

    /// <summary>
    /// Swaps the two slots only; the caller still has to bring cell.index and indexIDPairs into
    /// line.
    /// </summary>
    private void Exchange(Vector2Int a, Vector2Int b) => (this[a], this[b]) = (this[b], this[a]);
}
