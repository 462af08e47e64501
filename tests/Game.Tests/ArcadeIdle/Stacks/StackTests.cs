/*
 * Checks the piles that goods and bills are stacked in, the grid that gives their cells, and the
 * label shown at full capacity. StackDimensions turns a cell number into a point; GoodStack fills
 * those cells and counts what does not fit as overflow, shown as a plus number on its label. Each
 * test gets its own PayWorld for objects and pooled bills, and steps its World by hand so that
 * hops, relayouts and fades can finish or be caught halfway.
 */
namespace Game.Tests.ArcadeIdle.Stacks;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Stacks;
using Game.Tests.ArcadeIdle.Unlockables;
using Vorn.Core;

public sealed class StackTests : IDisposable
{
    private readonly PayWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Wires up a bread pile with its amount label. Without a grid the component's own
    /// stackDimension stays in force.
    /// </summary>
    private GoodStack Pile(StackDimensions? grid = null)
    {
        var stack = _w.World.CreateObject("Pile").AddComponent<GoodStack>();
        stack.Tag = GoodTag.BREAD;
        if (grid is { } g) stack.stackDimension = g;
        var label = _w.World.CreateObject("Label");
        var text = label.AddComponent<WorldText>();
        stack.amountVisualizer = label.AddComponent<AmountVisualizer>();
        stack.amountVisualizer.amountText = text;
        return stack;
    }

    /// <summary>
    /// Cells are 0.25 wide and two by two fill a layer, so centres lie 0.125 either side of the
    /// middle. Cell 3 is the far corner of layer 0, and cell 4 is back at the first corner, 0.25
    /// higher. FlipAxis makes cell 1 step along z instead of x; FlipX mirrors x.
    /// </summary>
    [Theory]
    // Bottom layer across then along, centred; the fifth cell starts the next layer.
    [InlineData(0, false, false, -0.125f, 0f, -0.125f)]
    [InlineData(1, false, false, 0.125f, 0f, -0.125f)]
    [InlineData(2, false, false, -0.125f, 0f, 0.125f)]
    [InlineData(3, false, false, 0.125f, 0f, 0.125f)]
    [InlineData(4, false, false, -0.125f, 0.25f, -0.125f)]
    [InlineData(1, true, false, -0.125f, 0f, 0.125f)]
    [InlineData(0, false, true, 0.125f, 0f, -0.125f)]
    public void Cells_fill_the_bottom_layer_around_the_offset_before_the_next(int cell, bool flipAxis, bool flipX, float x, float y, float z)
    {
        var grid = StackDimensions.Default;
        grid.FlipAxis = flipAxis;
        grid.FlipX = flipX;
        var pile = _w.World.CreateObject("Pile").Transform;

        var p = grid.GetStackPoint(pile, cell);

        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
        Assert.Equal(32, grid.Capacity);
    }

    [Fact]
    public void A_turned_pile_lays_its_rows_along_its_own_right()
    {
        var pile = _w.World.CreateObject("Pile").Transform;
        pile.EulerAngles = new Vector3(0, 90, 0);

        // Subtracting cell 0 removes the pile's position and the centring, leaving one step of
        // 0.25 in the pile's right direction.
        var p = StackDimensions.Default.GetStackPoint(pile, 1) - StackDimensions.Default.GetStackPoint(pile, 0);

        Assert.Equal(pile.Right.X * 0.25f, p.X, 4);
        Assert.Equal(pile.Right.Z * 0.25f, p.Z, 4);
    }

    [Fact]
    public void Goods_beyond_the_grid_are_counted_not_made_and_come_off_first()
    {
        var pile = Pile();
        // Add(null) has the pile make the good itself. The grid holds 32, so the last 8 calls
        // raise the count without adding a point.
        for (var i = 0; i < 40; i++) pile.Add(null);

        Assert.Equal(32, pile.points.Count);
        Assert.Equal(40, pile.GoodAmount);
        Assert.Equal("+8", pile.amountVisualizer!.Text);
        Assert.Equal(1f, pile.amountVisualizer.Alpha);
        // Eight layers of 0.25 put the top of the pile at 2.
        Assert.Equal(2f, pile.amountVisualizer.Transform.Position.Y, 4);

        // While there is overflow, Remove(false) hands out a good at the top but leaves the 32
        // points filled, so the count drops from the surplus.
        var top = pile.Remove(false);
        Assert.NotNull(top);
        Assert.Equal(pile.MaxPosition, top!.Transform.LocalPosition);
        Assert.Equal("+7", pile.amountVisualizer.Text);
        Assert.Null(pile.Remove(true)); // only the count is wanted
        Assert.Equal(32, pile.points.Count);
        Assert.Equal(38, pile.GoodAmount);
    }

    [Fact]
    public void A_group_fills_the_last_cell_and_counts_the_rest()
    {
        var pile = Pile();
        for (var i = 0; i < 31; i++) pile.Add(null);
        var before = _w.World.FindAll<Products>().Count;

        // One of the three takes cell 31, the last one, and two become overflow; the object count
        // below proves that just one good was made.
        pile.AddGroup(3);

        Assert.Equal(32, pile.points.Count);
        Assert.Equal(2, pile.overflowAmount);
        Assert.Equal(before + 1, _w.World.FindAll<Products>().Count);
        _w.World.StepSeconds(0.5f);
        Assert.Equal(pile.stackDimension.GetStackPoint(pile.Transform, 31), pile.points[31].Good!.Transform.LocalPosition);
        Assert.Equal(Vector3.One, pile.points[31].Good!.Transform.LocalScale);
    }

    [Fact]
    public void Emptied_the_label_hides_and_a_zero_grid_counts_everything()
    {
        var pile = Pile();
        Assert.Null(pile.Remove(false));
        pile.Add(null);
        Assert.NotNull(pile.Remove(false));
        Assert.Equal(0f, pile.amountVisualizer!.Alpha);

        // The leading 0 leaves the grid without a cell, so 3 + 1 goods are counted and none is
        // placed.
        var none = Pile(new StackDimensions(0, 8, 2, 0.25f, 0.25f, 0.25f, Vector3.Zero, Vector3.Zero, false, false, false));
        none.AddGroup(3);
        none.Add(null);
        Assert.Empty(none.points);
        Assert.Equal(4, none.GoodAmount);
    }

    [Fact]
    public void A_relayout_runs_once_and_shows_goods_one_by_one()
    {
        var pile = Pile();
        for (var i = 0; i < 3; i++) pile.Add(null);
        pile.Restack();
        // The second call comes while the first relayout is still running and must not start
        // another beside it.
        pile.Restack();
        Assert.All(pile.points, p => Assert.False(p.Good!.SceneObject.ActiveSelf));

        _w.World.StepSeconds(0.25f);
        Assert.Equal(1, pile.points.Count(p => p.Good!.SceneObject.ActiveSelf));
        _w.World.StepSeconds(0.6f);
        Assert.All(pile.points, p => Assert.True(p.Good!.SceneObject.ActiveSelf));
        Assert.False(pile.running);
    }

    [Fact]
    public void The_max_label_ignores_a_hide_before_a_show_and_everything_after_disable()
    {
        var feedback = _w.World.CreateObject("Max").AddComponent<MaxCapacityFeedback>();
        feedback.label = feedback.SceneObject.AddComponent<WorldText>();
        feedback.Alpha = 0.5f;
        feedback.Hide();
        Assert.Null(feedback.fadeTween);

        // Only the height is taken from the point: 3, 2, 3 moves the label to 0, 2, 0.
        feedback.Show(new Vector3(3, 2, 3));
        _w.World.StepSeconds(0.3f);
        Assert.Equal(1f, feedback.Alpha);
        Assert.Equal(new Vector3(0, 2, 0), feedback.Transform.Position);

        feedback.Disable();
        feedback.Show();
        _w.World.StepSeconds(0.3f);
        Assert.Equal(0f, feedback.Alpha);
    }

    [Fact]
    public void Showing_the_max_label_every_frame_lets_its_fade_arrive_and_a_hide_every_frame_too()
    {
        var feedback = _w.World.CreateObject("Max").AddComponent<MaxCapacityFeedback>();
        feedback.label = feedback.SceneObject.AddComponent<WorldText>();
        feedback.Alpha = 0f;

        // A full pile on a storage area asks for the label every frame.
        for (var t = 0f; t < MaxCapacityFeedback.ShowDuration + 0.05f; t += 1f / 60f)
        {
            // A Show that restarted the fade on every call would never reach full alpha, yet the
            // rising height must still be followed.
            feedback.Show(new Vector3(0, 2 + t, 0));
            _w.World.StepFrames(1);
        }
        Assert.Equal(1f, feedback.Alpha);
        Assert.True(feedback.Transform.Position.Y > 2.2f, "the label still follows the top of the pile");

        for (var t = 0f; t < MaxCapacityFeedback.HideDuration + 0.05f; t += 1f / 60f)
        {
            feedback.Hide();
            _w.World.StepFrames(1);
        }
        Assert.Equal(0f, feedback.Alpha);
    }

    [Fact]
    public void The_bill_pile_answers_its_last_live_bill()
    {
        var stack = _w.World.CreateObject("Bills").AddComponent<MoneyStack>();
        var a = _w.Pool.Get<Money>(PoolTag.MONEY3D, true, 0)!;
        var b = _w.Pool.Get<Money>(PoolTag.MONEY3D, true, 0)!;
        Assert.Equal(Vector3.Zero + new Vector3(-0.125f, 0, -0.125f), stack.Add(a).Position);
        stack.Add(b);
        // Leaves a dead entry on top of the pile: GetLastStackedMoney and the count skip it, while
        // Remove still returns it.
        _w.World.DestroyImmediate(b.SceneObject);

        Assert.Same(a, stack.GetLastStackedMoney());
        Assert.Equal(1, stack.GetStackedMoneyCount());
        Assert.Same(b, stack.Remove()); // the last entry goes first, live or not
        Assert.Same(a, stack.Remove());
        Assert.Null(stack.GetLastStackedMoney());
    }
}
