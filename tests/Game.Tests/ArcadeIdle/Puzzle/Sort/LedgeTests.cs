/*
 * Checks how one sort ledge stores layers, spots three of a kind, refills after a match and moves
 * its lid. The tests build a fresh PuzzleWorld, lay pieces with SortBoard's Lay, which forces the
 * layers in front first, and then call the ledge directly. Tweens and delayed steps advance as far
 * as w.Seconds moves the world's clock, so the order of waits and asserts is part of what is
 * tested.
 */
namespace Game.Tests.ArcadeIdle.Puzzle.Sort;

using Engine;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.Tests.ArcadeIdle.Puzzle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using static Game.Tests.ArcadeIdle.Puzzle.Sort.SortBoard;

public sealed class LedgeTests
{
    private static SortGood?[] L(params SortGood?[] pieces) => pieces;

    [Fact]
    public void A_layer_goes_front_then_back_then_hidden_and_unless_forced_never_behind_its_own_kind()
    {
        using var w = new PuzzleWorld();
        var ledge = w.Lay(new[] { L(Piece(GoodTag.EGG), null, Piece(GoodTag.MILK)) })[0];

        var egg = Piece(GoodTag.EGG);
        // Refused because the front already shows an egg. The same object is added again below
        // with force, so a refusal must leave the piece with the caller.
        Assert.False(ledge.TryAddSortGoods(new() { egg, null, null }, false));
        Assert.True(ledge.TryAddSortGoods(new() { Piece(GoodTag.BREAD), null, null }, false));
        Assert.False(ledge.TryAddSortGoods(new() { null, Piece(GoodTag.BREAD), null }, false));
        Assert.True(ledge.TryAddSortGoods(new() { egg, null, null }, true));

        Assert.Equal(new[] { GoodTag.EGG, GoodTag.MILK }, ledge.Points.Where(p => !p.IsEmpty).Select(p => p.SortGood!.GoodTag));
        Assert.All(ledge.Points.Where(p => !p.IsEmpty), p => Assert.True(p.SortGood!.Collider!.Enabled));
        Assert.False(ledge.BackPoints[0].SortGood!.Collider!.Enabled);
        Assert.False(egg.SceneObject.ActiveSelf);
        // Three entries for one egg: the hidden layer keeps its nulls, so a piece stays tied to
        // its slot.
        Assert.Equal(3, ledge.backLayers.Single().Count);
    }

    [Fact]
    public void Three_alike_in_front_match_but_a_garbage_piece_of_the_same_index_does_not()
    {
        using var w = new PuzzleWorld();
        // A bottle and an egg share their tag index, each in its own group.
        Assert.Equal((int)GoodTag.EGG, (int)PuzzleItemTag.GARBAGE_BOTTLE);
        var ledges = w.Lay(
            new[] { L(Piece(GoodTag.EGG), Piece(GoodTag.EGG), Piece(PuzzleItemTag.GARBAGE_BOTTLE)) },
            new[] { L(Piece(PuzzleItemTag.GARBAGE_BOTTLE), Piece(PuzzleItemTag.GARBAGE_BOTTLE), Piece(PuzzleItemTag.GARBAGE_BOTTLE)) });

        // By number alone this front would be three of a kind, so CheckMatch has to compare the
        // group as well.
        Assert.False(ledges[0].CheckMatch());
        Assert.True(ledges[1].CheckMatch());
        Assert.All(ledges[1].Points, p => Assert.False(p.SortGood!.Collider!.Enabled));
    }

    [Fact]
    public void After_a_match_the_back_steps_forward_silently_a_moment_later_and_the_first_hidden_layer_moves_into_the_back()
    {
        using var w = new PuzzleWorld();
        var sound = new FakeSound();
        Services.Sound = sound;
        var eggs = new[] { Piece(GoodTag.EGG), Piece(GoodTag.EGG), Piece(GoodTag.EGG) };
        var back = new[] { Piece(GoodTag.MILK), null, Piece(GoodTag.BREAD) };
        var hidden = new[] { null, Piece(GoodTag.COKE), null };
        var ledge = w.Lay(new[] { eggs, back, hidden })[0];

        Assert.True(ledge.CheckMatch());
        var done = false;
        ledge.ProcessMatch(() => done = true);
        // The refill falls between 0.1 and 0.14 seconds after ProcessMatch: the eggs still fill
        // the points at the first check, and the back layer has replaced them at the second.
        w.Seconds(0.1f);
        Assert.Equal(eggs, ledge.Front());
        w.Seconds(0.04f);
        Assert.True(done);
        Assert.Equal(back, ledge.Front());
        Assert.Equal(hidden, ledge.BackPoints.Select(p => p.IsEmpty ? null : p.SortGood).ToArray());
        Assert.True(hidden[1]!.SceneObject.ActiveSelf);
        w.Seconds(0.3f);
        Assert.True(back[0]!.Collider!.Enabled);
        Assert.DoesNotContain(SoundTarget.ChestStarFill, sound.Played.Select(p => p.Target));
        w.Seconds(1f);
        Assert.All(eggs, e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_lid_closes_over_the_ledge_and_a_toggle_while_it_moves_turns_it_back_over_a_full_fifth_of_a_second()
    {
        using var w = new PuzzleWorld();
        var ledge = w.Lay(new[] { L(Piece(GoodTag.EGG)) })[0];
        var lid = ledge.KapakMesh!.Transform;

        ledge.ToggleKapak();
        w.Seconds(0.3f);
        Assert.True(ledge.isClosed, $"scale {lid.LocalScale.Y}");
        Assert.Equal(Ledge.LidClosed, lid.LocalScale.Y, 3);

        ledge.ToggleKapak();
        w.Seconds(0.1f);
        var half = lid.LocalScale.Y;
        ledge.ToggleKapak();
        // The lid has now spent 0.1 seconds opening and 0.1 closing again. A turn that took just
        // the time already used would be over here; a fresh one of 0.2 seconds still runs, and
        // ends within the next 0.12.
        w.Seconds(0.1f);
        Assert.True(lid.LocalScale.Y > half + 0.1f, $"turned back from {half}: {lid.LocalScale.Y}");
        Assert.True(Tweens.IsTweening(lid), "the turn takes its whole time");
        w.Seconds(0.12f);
        Assert.Equal(Ledge.LidClosed, lid.LocalScale.Y, 3);
    }
}
