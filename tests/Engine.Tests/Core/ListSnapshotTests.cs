/*
 * Checks that nested Take calls on a ListSnapshot get separate copies of a list, each given back
 * by a Release.
 */
namespace Engine.Tests.Core;

using Engine;

public sealed class ListSnapshotTests
{
    [Fact]
    public void A_nested_walk_leaves_the_outer_copy_whole_and_the_source_may_change_meanwhile()
    {
        var snapshot = new ListSnapshot<int>();
        var source = new List<int> { 1, 2, 3 };
        var outer = snapshot.Take(source);
        source.Add(4);
        var inner = snapshot.Take(source);
        Assert.Equal([1, 2, 3, 4], inner);
        snapshot.Release();

        Assert.Equal([1, 2, 3], outer);
        snapshot.Release();
        // With both copies released, the first buffer is handed out again and refilled, so outer
        // now shows four items.
        Assert.Same(outer, snapshot.Take(source));
        Assert.Equal([1, 2, 3, 4], outer);
    }
}
