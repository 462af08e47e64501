/*
 * Checks the puzzle page's booster buttons, with their count badge and lasting unlock, and the
 * creator that turns positions on the bar into milestone records. Build lays real buttons on a
 * bare page in a PuzzleWorld and returns the second one, which the button tests work on. The
 * milestone test instead fills a PowerupMilestoneCreator by hand, so that it controls how many
 * kinds, markers and buttons there are.
 */
namespace Game.Tests.UIBased.PuzzleUI;

using global::Content.Puzzle;
using global::Content.Start;
using Engine;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Puzzle;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class PowerupTests
{
    private static PowerupGemUI Build(PuzzleWorld w)
    {
        var page = UIKit.Canvas<BaseCanvas>(w.World, "Puzzle Canvas", 3).Canvas!.RectTransform;
        var view = page.SceneObject.AddComponent<PuzzlePageView>();
        BoosterButtons.Build(page, view);
        // One step lets the new components start up before a test reads their colours or lock
        // state.
        w.Steps(1);
        return view.Powerups[1];
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("12", true)]
    public void No_uses_left_hides_the_badge_and_its_number_any_other_count_shows_them(string count, bool shown)
    {
        using var w = new PuzzleWorld();
        var magnet = Build(w);
        // Read before the update, because a count of 0 overwrites both colours with a transparent
        // one.
        var (badge, text) = (magnet.badgeColor, magnet.textColor);

        magnet.UpdateComponent(count);

        Assert.Equal(count, magnet.Text!.Text);
        // The badge is hidden by its colour and not by switching the object off, so the colour is
        // what has to be compared.
        Assert.Equal(shown ? badge : new Color(0f, 0f, 0f, 0f), magnet.BadgeImage!.Color);
        Assert.Equal(shown ? text : new Color(0f, 0f, 0f, 0f), magnet.Text.Color);
    }

    [Fact]
    public void A_button_stays_locked_until_unlocked_once_and_starts_unlocked_after_a_restart()
    {
        // The one store is shared by both worlds, which is what makes the second world a restart
        // rather than a new player.
        var store = new MemoryPreferencesStore();
        using (var w = new PuzzleWorld(store))
        {
            var magnet = Build(w);
            Assert.False(magnet.IsUnlocked);
            Assert.Equal(0f, magnet.powerupButtonGroup!.Alpha);
            Assert.False(magnet.powerupButtonGroup.Interactable);

            magnet.Unlock();
            // This text is the key the unlock is saved under; were it to change, unlocks already
            // saved would no longer be found.
            Assert.Equal("10Unlocked", magnet.IsUnlockedKey);
            Assert.Equal(1f, magnet.powerupButtonGroup.Alpha);
            Assert.Equal(0f, magnet.lockImage!.Color.A);
            // The quit is raised before the first world goes, as when a player closes the game,
            // and the second world then reads the store.
            w.World.RaiseQuit();
        }
        using (var w = new PuzzleWorld(store))
        {
            var magnet = Build(w);
            Assert.True(magnet.IsUnlocked);
            Assert.True(magnet.powerupButtonGroup!.Interactable);
            Assert.Equal(0f, magnet.lockImage!.Color.A);
        }
    }

    /// <summary>
    /// There are two kinds and three markers: two milestones leave a marker over, three use each
    /// marker, and the fourth gets a record but no marker.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void Milestones_take_the_kinds_in_a_shuffled_order_round_again_and_markers_past_the_records_go(int milestones, int markers)
    {
        using var w = new PuzzleWorld();
        var page = UIKit.Canvas<BaseCanvas>(w.World, "Bar", 3).Canvas!.RectTransform;
        var creator = page.SceneObject.AddComponent<PowerupMilestoneCreator>();
        creator.PowerUpTypes.AddRange(new[] { GemType.RESERVED1, GemType.RESERVED2 });
        creator.Sprites.AddRange(new[] { Sprite.Icon("Fever", SpriteShape.Circle, Color.White, "2X", Color.Black), Sprite.Icon("Magnet", SpriteShape.Circle, Color.White, "M", Color.Black) });
        for (var i = 0; i < 3; i++)
        {
            creator.ParentPowerupImages.Add(RectTransform.Create("Marker " + i, page).SceneObject.AddComponent<Image>());
            creator.PowerupImages.Add(RectTransform.Create("Icon " + i, page).SceneObject.AddComponent<Image>());
            if (i < 2) creator.PowerupButtons.Add(RectTransform.Create("Button " + i, page).SceneObject.AddComponent<Image>());
        }
        var at = new[] { 0.1f, 0.3f, 0.5f, 0.7f };

        var records = creator.Create(at.Take(milestones).ToArray());

        Assert.Equal(milestones, records.Count);
        // Both sides are sorted because the order of the kinds is shuffled; what is fixed is that
        // the first two records hold one of each.
        Assert.Equal(creator.PowerUpTypes.Order(), records.Take(2).Select(r => r.GemType).Order());
        // With two kinds the third record starts the round again, so it repeats the first,
        // whatever the shuffle gave.
        if (milestones > 2) Assert.Equal(records[0].GemType, records[2].GemType);
        Assert.All(records.Take(markers), r => Assert.NotNull(r.ParentImgOnBar));
        Assert.All(records.Skip(markers), r => Assert.Null(r.ParentImgOnBar));
        // The second milestone, at 0.3, is moved along by the shift before it is scaled to the
        // bar.
        Assert.Equal(600f * (0.3f + PowerupData.MilestoneShift), RectTransform.Of(records[1].ParentImgOnBar!.SceneObject)!.AnchoredPosition.X, 3);
        // Markers without a record are switched off: two milestones leave two of the three
        // showing.
        Assert.Equal(Math.Min(milestones, 3), creator.ParentPowerupImages.Count(m => m.SceneObject.ActiveSelf));
        // Given a kind instead of positions, Create makes a single record at its own default
        // place.
        Assert.Equal(0.73f, creator.Create(GemType.RESERVED2).Single().Milestone, 3);
    }
}
