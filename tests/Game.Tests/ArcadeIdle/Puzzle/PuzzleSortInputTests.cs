/*
 * Checks the shelf-sorting board through real drags: where a dropped good comes to rest, what a
 * match sets off, when the board is shuffled, and how the scripted early levels are built. Drag
 * tests call LookDown first, lay pieces on ledges, drag one, and wait for the movement to settle.
 * In these layouts each ledge is an array of layers, front first, and a back layer steps up once
 * the front is empty. A match clears three equal pieces on one ledge. If no front slot is free
 * afterwards, the board shuffles.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using static Game.Tests.ArcadeIdle.Puzzle.Sort.SortBoard;

public sealed class PuzzleSortInputTests
{
    /// <summary>
    /// Builds one layer of a ledge, slot by slot. A null marks an empty slot, and slots beyond a
    /// short list stay free too. A lone null would be passed as the array itself and not as one
    /// empty slot.
    /// </summary>
    private static SortGood?[] L(params SortGood?[] pieces) => pieces;

    /// <summary>
    /// FullLedge aims at a slot that is already taken and Nowhere at no ledge, so both should send
    /// the good back; the other two aim at a free slot.
    /// </summary>
    public enum Drop { OwnLedge, FullLedge, FreeLedge, Nowhere }

    [Theory]
    [InlineData(Drop.OwnLedge)]
    [InlineData(Drop.FullLedge)]
    [InlineData(Drop.FreeLedge)]
    [InlineData(Drop.Nowhere)]
    public void A_dragged_good_lands_on_a_free_slot_under_the_finger_or_goes_back_where_it_was(Drop drop)
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var egg = Piece(GoodTag.EGG);
        var behind = Piece(GoodTag.COKE);
        var ledges = w.Lay(
            new[] { L(egg), L(behind) },
            new[] { L(Piece(GoodTag.MILK), Piece(GoodTag.BREAD), Piece(GoodTag.CHIPS)) },
            new[] { L(Piece(GoodTag.MILK)) });
        var (target, slot) = drop switch
        {
            Drop.OwnLedge => (ledges[0], 2),
            Drop.FullLedge => (ledges[1], 1),
            Drop.FreeLedge => (ledges[2], 2),
            _ => ((Ledge?)null, 0),
        };

        w.Drag(egg, target, slot);
        w.Seconds(0.5f);

        // A free slot keeps the egg, on its own ledge or on another. The full ledge and the empty
        // drop both return it to slot 0, where it began.
        var home = drop switch { Drop.OwnLedge => ledges[0].Points[2], Drop.FreeLedge => ledges[2].Points[2], _ => ledges[0].Points[0] };
        Assert.Same(egg, home.SortGood);
        // The egg must sit on exactly one point; a move that forgot to clear the old slot would
        // show up here as two.
        Assert.Single(w.SortBoard.activeLedges.SelectMany(l => l.Points), p => ReferenceEquals(p.SortGood, egg));
        Assert.Equal(home.Transform!.Position, egg.Transform.Position);
        // After the drop the good can be picked up again, and the ledge colliders are off.
        Assert.True(egg.Collider!.Enabled);
        Assert.All(w.SortBoard.activeLedges, l => Assert.False(l.Collider!.Enabled));
        // Only a front emptied by a drop elsewhere brings its back forward.
        Assert.Equal(drop == Drop.FreeLedge ? behind : null, ledges[0].Points[0].SortGood is { } first && first != egg ? first : null);
    }

    /// <summary>
    /// The pitch rises by 0.015 for the first match, giving 1.015, and reaches 1.06 at the fourth.
    /// The ninth match sounds the same as the fourth, which shows the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 1.015f)]
    [InlineData(3, 1.06f)]
    [InlineData(8, 1.06f)]
    public void A_goods_match_raises_the_combo_and_sounds_higher_with_it_up_to_a_cap(int combosBefore, float pitch)
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var sound = new FakeSound();
        // The fake has to be in place before the drag, because the match plays its sound through
        // Services.Sound.
        Services.Sound = sound;
        var combo = w.Puzzle.puzzleCombo!;
        combo.isEnabled = true;
        for (var i = 0; i < combosBefore; i++) combo.IncreaseCombo(Vector3.Zero);
        var third = Piece(GoodTag.EGG);
        // A piece left elsewhere keeps the board going, so its end does not reset the combo.
        var ledges = w.Lay(new[] { L(Piece(GoodTag.EGG), Piece(GoodTag.EGG)) }, new[] { L(third, Piece(GoodTag.MILK)) });

        w.Drag(third, ledges[0], 2);
        w.Seconds(0.5f);

        Assert.Equal(Math.Min(combosBefore + 1, PuzzleCombo.MaxCombo), combo.ComboCount);
        Assert.Contains((SoundTarget.MatchedProduct, pitch), sound.Played);
        // Three matched goods score 6 for the quest, two for each.
        Assert.Equal(6, w.Quests.Single(q => q.Tag == QuestTag.MATCH_GOODS).Score);
        Assert.True(ledges[0].IsEmpty);
        Assert.Equal(PuzzleManager.SortMatchPitch(combosBefore + 1), pitch, 3);
    }

    [Fact]
    public void A_garbage_match_gives_no_combo_and_no_quest_and_its_own_sound()
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var sound = new FakeSound();
        Services.Sound = sound;
        w.Puzzle.puzzleCombo!.isEnabled = true;
        var third = Piece(PuzzleItemTag.GARBAGE_CAN);
        var ledges = w.Lay(new[] { L(Piece(PuzzleItemTag.GARBAGE_CAN), Piece(PuzzleItemTag.GARBAGE_CAN)) }, new[] { L(third), L(Piece(GoodTag.EGG)) });

        w.Drag(third, ledges[0], 2);
        w.Seconds(0.5f);

        Assert.True(ledges[0].IsEmpty);
        Assert.Equal(0, w.Puzzle.puzzleCombo.ComboCount);
        // Unlike garbage in the pile, which raises the quest event with score 0, a garbage match
        // here raises none at all.
        Assert.DoesNotContain(w.Quests, q => q.Tag == QuestTag.MATCH_GOODS);
        Assert.Contains((SoundTarget.GoodSortGargabeMatch, 1f), sound.Played);
        Assert.DoesNotContain(sound.Played, p => p.Target == SoundTarget.MatchedProduct);
    }

    [Fact]
    public void A_drop_that_fills_every_front_without_a_match_shuffles_the_board()
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var moved = Piece(GoodTag.COKE);
        // The last piece of the second front leaves, and the full back steps up behind it.
        var ledges = w.Lay(
            new[] { L(Piece(GoodTag.EGG), Piece(GoodTag.BREAD), null) },
            new[] { L(moved), L(Piece(GoodTag.MILK), Piece(GoodTag.CHIPS), Piece(GoodTag.MILK)) },
            new[] { L(Piece(GoodTag.EGG), Piece(GoodTag.BREAD), Piece(GoodTag.MILK)) });
        var pieces = w.SortBoard.Pieces().Count;

        // The coke fills the first front as egg, bread, coke. Its old ledge is now empty in front,
        // so milk, chips, milk step up. All nine front slots are taken with no three alike, which
        // leaves no move but a shuffle.
        w.Drag(moved, ledges[0], 2);
        Assert.True(w.SortBoard.IsShuffling);
        // Ledges stay closed while the pieces are being dealt anew, and open again when the
        // shuffle ends.
        Assert.All(w.SortBoard.activeLedges, l => Assert.True(l.isClosed));
        w.Seconds(0.7f);

        Assert.False(w.SortBoard.IsShuffling);
        // A shuffle only moves pieces, so the count stays the same.
        Assert.Equal(pieces, w.SortBoard.Pieces().Count);
        Assert.False(w.SortBoard.CheckLevelFailed());
        Assert.All(w.SortBoard.activeLedges, l => Assert.False(l.isClosed));
    }

    [Fact]
    public void A_match_after_which_the_backs_step_up_into_every_front_shuffles_the_board_too()
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var third = Piece(GoodTag.EGG);
        var ledges = w.Lay(
            new[] { L(Piece(GoodTag.EGG), Piece(GoodTag.EGG), null), L(Piece(GoodTag.MILK), Piece(GoodTag.BREAD), Piece(GoodTag.COKE)) },
            new[] { L(third), L(Piece(GoodTag.CHIPS), Piece(GoodTag.MILK), Piece(GoodTag.BREAD)) },
            new[] { L(Piece(GoodTag.COKE), Piece(GoodTag.CHIPS), Piece(GoodTag.MILK)) });

        // The third egg clears the first front, and its departure empties the second. Both full
        // backs then step up beside the full third ledge, so the jam comes from the match and not
        // from the drop.
        w.Drag(third, ledges[0], 2);
        w.Seconds(0.45f);

        // Both backs stepped up: no front has room, so the board is dealt anew instead of sitting jammed.
        Assert.True(w.SortBoard.IsShuffling || w.SortBoard.activeLedges.All(l => l.isClosed));
        w.Seconds(0.6f);
        Assert.False(w.SortBoard.CheckLevelFailed());
        // Twelve pieces were laid and three eggs matched, which leaves nine.
        Assert.Equal(9, w.SortBoard.Pieces().Count);
    }

    [Fact]
    public void Clearing_the_board_ends_it_and_its_goods_reach_storage_once_on_leaving()
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var third = Piece(GoodTag.EGG);
        var ledges = w.Lay(new[] { L(Piece(GoodTag.EGG), Piece(GoodTag.EGG)) }, new[] { L(third) });
        // The level's goods are entered by hand, as these pieces are laid directly and not by
        // LoadLevel. Storage ends at exactly 6, so the match itself pays nothing extra and the
        // second exit does not pay again.
        w.SortBoard.collectedGoodAmounts[GoodTag.EGG] = 6;

        w.Drag(third, ledges[0], 2);
        w.Seconds(1.5f);

        Assert.True(w.Puzzle.isCleared);
        Assert.True(w.SortBoard.CheckLevelCleared());
        w.Leave();
        w.Enter();
        w.Leave();
        Assert.Equal(6, w.Stored(GoodTag.EGG));
        Assert.Equal("completed", w.Analytics.PuzzleEvents[0][0].Value);
    }

    [Fact]
    public void Before_the_egg_pickup_the_tutorial_level_lets_only_the_marked_egg_move_and_it_completes_the_triple()
    {
        using var w = new PuzzleWorld();
        w.LookDown();
        var progress = w.World.CreateObject("Progress").AddComponent<VornProgressManager>();
        w.App.Managers.Add(progress);
        // The saved progress decides which level is built, so it has to be written before
        // LoadSortLevel runs.
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.MATCH_PUZZLE);
        var sort = w.SortBoard;

        w.Puzzle.LoadSortLevel();

        Assert.Equal(sort.LedgeGroups[2].Ledges, sort.activeLedges);
        Assert.Equal(new Dictionary<GoodTag, int> { [GoodTag.EGG] = 6 }, sort.CollectedGoodAmounts);
        var marked = Assert.Single(sort.Pieces(), p => p.IsTutorialGood);
        Assert.Same(marked, sort.activeLedges[1].Points[2].SortGood);
        // The other pieces are held still by switching off their colliders, so a touch cannot pick
        // them up.
        Assert.All(sort.Pieces().Where(p => p != marked), p => Assert.False(p.Collider!.Enabled));
        Assert.Equal(1f, sort.HandSprite!.Color.A);
        Assert.Contains(w.Events, e => e.Tag == EventTag.ON_SORTLEVEL_LOADED);

        // The marked egg goes to the last slot of the first ledge, where it completes the triple.
        // The hand vanishes with the drag itself, while the ledge empties and the other colliders
        // return only after the match.
        w.Drag(marked, sort.activeLedges[0], 2);
        Assert.Equal(0f, sort.HandSprite.Color.A);
        w.Seconds(0.5f);
        Assert.True(sort.activeLedges[0].IsEmpty);
        Assert.All(sort.Pieces(), p => Assert.True(p.Collider!.Enabled));
    }

    [Fact]
    public void Before_the_bread_pickup_the_level_holds_three_eggs_six_breads_and_twelve_garbage()
    {
        using var w = new PuzzleWorld();
        var progress = w.World.CreateObject("Progress").AddComponent<VornProgressManager>();
        w.App.Managers.Add(progress);
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.GO_PUZZLE_2);
        var sort = w.SortBoard;
        // The parameters ask for 30 goods, but this progress step sets its own contents: 3 + 6 +
        // 12 = 21 pieces.
        sort.LevelParameters = new List<SortLevelParameters> { new() { GarbageVariety = 2, MinLedgeCount = 5, MaxLedgeCount = 5, GoodCount = 30 } };

        sort.LoadLevel();

        var pieces = sort.Pieces();
        Assert.Equal(3, pieces.Count(p => !p.IsGargabe && p.GoodTag == GoodTag.EGG));
        Assert.Equal(6, pieces.Count(p => !p.IsGargabe && p.GoodTag == GoodTag.BREAD));
        Assert.Equal(12, pieces.Count(p => p.IsGargabe));
        // Amounts are two for each good, so 3 eggs give 6 and 6 breads give 12; garbage has no
        // entry.
        Assert.Equal(new Dictionary<GoodTag, int> { [GoodTag.EGG] = 6, [GoodTag.BREAD] = 12 }, sort.CollectedGoodAmounts);
    }
}
