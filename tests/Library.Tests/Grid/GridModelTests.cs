/*
 * Checks the cell grid: neighbourhoods, identifiers, falling and refilling, removal, row rotation,
 * copying through data and debug labels. Positions are column then row, with row 0 at the bottom,
 * so falling lowers y. Cells added in one call share an identifier and form a piece that falls and
 * is removed as one. A move has to update the grid slot, the cell's own index and the positions
 * listed for its identifier, so the tests look at more than one of these. An identifier of -1
 * leaves the choice to the grid.
 */
namespace Library.Tests.Grid;

using Engine;
using VornLibrary.Scripts.Grid;
using VornLibrary.Scripts.Math;

public sealed class GridModelTests : WorldTest
{
    private static Vector2Int P(int x, int y) => new(x, y);

    [Theory]
    [InlineData(0, 0, "(0, 1) (1, 0)", "(0, 1) (1, 0) (1, 1)")]
    [InlineData(1, 1, "(0, 1) (1, 0) (1, 2) (2, 1)", "(0, 0) (0, 1) (0, 2) (1, 0) (1, 2) (2, 0) (2, 1) (2, 2)")]
    [InlineData(2, 1, "(1, 1) (2, 0) (2, 2)", "(1, 0) (1, 1) (1, 2) (2, 0) (2, 2)")]
    public void Neighbourhoods_of_a_three_by_three_grid(int x, int y, string cardinals, string diagonals)
    {
        var grid = new BaseGrid(P(3, 3), diagonalNeighborhood: false);
        Assert.Equal(cardinals, string.Join(" ", grid.GetNeighborIndexes(P(x, y))));
        Assert.Equal(diagonals, string.Join(" ", grid.GetNeighborIndexes(P(x, y), diagonal: true)));

        var cell = grid.Add(P(x, y), -1)!;
        Assert.Equal(cardinals, string.Join(" ", cell.GetNeighbors()));
        // The grid was built without diagonals, but the argument decides here: for cell (1, 1) the
        // first entry is the corner (0, 0), and it still counts as a neighbour.
        Assert.True(cell.IsNeighbor(grid.GetNeighborIndexes(P(x, y), true)[0], isDiagonal: true));
    }

    [Fact]
    public void Identifiers_run_out_after_twice_the_positions_and_occupied_positions_are_refused()
    {
        var grid = new BaseGrid(P(2, 2), false);
        // Four positions give nine identifiers, 0 to 8, which is twice the positions plus one; the
        // tenth request answers -1 with a warning.
        var ids = Enumerable.Range(0, 9).Select(_ => grid.GenerateUniqueID()).ToList();
        Assert.Equal(Enumerable.Range(0, 9), ids);
        Assert.Equal(-1, grid.GenerateUniqueID());
        Assert.Contains("BaseGrid : No available ID!", _log.Warnings);

        var other = new BaseGrid(P(2, 2), false);
        Assert.NotNull(other.Add(P(0, 0), 4));
        Assert.Null(other.Add(P(0, 0), 5));
        Assert.Contains("BaseGrid : (0,0)- is not empty!", _log.Warnings);
        Assert.False(other.Add(null, P(1, 1), 1));
        Assert.Contains("BaseGrid : cell is null!", _log.Warnings);
        // Adding a piece is all or nothing: (1, 0) is free, but (0, 0) is taken, so neither
        // position is filled.
        Assert.Null(other.Add(new[] { P(1, 0), P(0, 0) }, -1));
        Assert.Null(other[P(1, 0)]);
    }

    [Fact]
    public void A_cell_falls_through_a_decorative_cell_which_stays_put()
    {
        var grid = new BaseGrid(P(1, 4), false);
        var deco = grid.Add(P(0, 2), -1)!;
        deco.SetAsDecorative();
        var falling = grid.Add(P(0, 3), -1)!;

        // The cell at row 3 passes the decorative one at row 2 and lands on row 0, the lowest free
        // row.
        grid.Refill();

        Assert.Same(falling, grid[0, 0]);
        Assert.Equal(P(0, 0), falling.index);
        Assert.Equal(new[] { P(0, 0) }, grid.GetIndexes(falling.ID));
        Assert.Same(deco, grid[0, 2]);
    }

    [Fact]
    public void A_vertical_piece_falls_as_one_and_refill_fills_the_emptied_top()
    {
        var grid = new BaseGrid(P(2, 4), false);
        var floor = grid.Add(P(1, 0), -1)!;
        var piece = grid.Add(new[] { P(1, 2), P(1, 3) }, -1)!;
        // The list starts with a cell that is not new, to show that Refill drops old content
        // before it reports the cells it made.
        var refilled = new List<BaseGridCell> { floor };

        grid.Refill(refilled);

        // The piece stood on rows 2 and 3 above a floor on row 0, so it drops by one to rows 1 and
        // 2 and leaves row 3 to be filled.
        Assert.Same(piece[0], grid[1, 1]);
        Assert.Same(piece[1], grid[1, 2]);
        Assert.Equal(new[] { P(1, 1), P(1, 2) }, grid.GetIndexes(piece[0].ID));
        // Column 0 was empty: four new cells; column 1 only its top.
        Assert.Equal(5, refilled.Count);
        Assert.DoesNotContain(floor, refilled);
        // New cells are reported column by column, so the top of column 1 comes last.
        Assert.Same(grid[1, 3], refilled[^1]);
        Assert.Equal(refilled.Count, refilled.Select(c => c.ID).Distinct().Count());
        Assert.All(grid.Select(c => c), Assert.NotNull);
    }

    [Fact]
    public void Removing_a_cell_removes_its_whole_piece_and_frees_its_identifier()
    {
        var grid = new BaseGrid(P(2, 2), false);
        var piece = grid.Add(new[] { P(0, 0), P(1, 0) }, 3)!;
        // Either cell of the piece will do: removing the second one clears the first as well.
        grid.Remove(piece[1]);
        Assert.Null(grid[0, 0]);
        Assert.Null(grid[1, 0]);
        Assert.Empty(grid.GetIndexes(3));
        Assert.Equal(0, grid.GenerateUniqueID());
    }

    [Theory]
    [InlineData(1, "DABC")]
    [InlineData(-1, "BCDA")]
    [InlineData(4, "ABCD")]
    [InlineData(6, "CDAB")]
    public void Rotating_a_row_moves_every_cell_towards_the_end(int steps, string expected)
    {
        var grid = new BaseGrid(P(4, 2), false);
        for (var x = 0; x < 4; x++) grid.Add(P(x, 1), x);
        // One step turns ABCD into DABC, the last cell wrapping to the front. A negative count
        // goes the other way, 4 is a full turn of the row, and 6 equals 2.
        grid.RotateLine(grid[0, 1]!, new Vector2Int(1, 0), steps);

        Assert.Equal(expected, string.Concat(grid.GetRow(1).Select(c => (char)('A' + c!.ID))));
        // The cells must also know their new place, not just sit in a new slot.
        for (var x = 0; x < 4; x++) Assert.Equal(P(x, 1), grid[x, 1]!.index);
    }

    [Fact]
    public void Data_round_trip_and_identifier_based_index()
    {
        var grid = new BaseGrid(P(2, 3), true);
        grid.Add(P(1, 2), 7);
        var data = grid.GetGridData();
        Assert.Equal(6, data.CellModels.Count);
        // The models lie column by column in a flat list, at x * height + y: for (1, 2) with
        // height 3 that is 5.
        Assert.Equal(7, data.CellModels[1 * 3 + 2]!.ID);

        var copy = new BaseGrid(data);
        Assert.Equal(7, copy[1, 2]!.ID);
        Assert.True(copy[1, 2]!.diagonalAllowed);
        Assert.Equal(new[] { P(1, 2) }, copy.GetIndexes(7));
        // The identifier is split by the height in the same layout: 7 / 3 is column 2 and the
        // remainder 1 is the row.
        Assert.Equal(P(2, 1), new BaseGrid(P(3, 3), false).GetIDBasedIndex(7));
    }

    [Fact]
    public void Debug_labels_show_identifiers_on_the_next_physics_step()
    {
        var template = new Template("GridLabel", () =>
        {
            var o = new SceneObject("GridLabel");
            o.AddComponent<WorldText>();
            o.AddComponent<GridVisualRef>();
            return o;
        });
        var grid = new BaseGrid(P(2, 1), false, template);
        grid.Add(P(1, 0), 5);
        // The texts are not expected right after this call; frames have to pass first, and the
        // same goes for the removal after ResetGridVisual.
        grid.UpdateGridVisualReference();
        _world.StepFrames(2);

        // Flattened by column, the empty cell (0, 0) comes first and shows null, then (1, 0) with
        // its identifier.
        var labels = grid.GridVR!.SelectMany(c => c).ToList();
        Assert.Equal(new[] { "null", "5" }, labels.Select(l => l.GetComponent<WorldText>()!.Text));
        Assert.Equal(new System.Numerics.Vector3(-9, 0, 0), labels[1].Transform.Position);

        grid.ResetGridVisual();
        _world.StepFrames(1);
        Assert.All(labels, l => Assert.False(l.IsAlive));
    }
}
