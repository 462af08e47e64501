/*
 * Checks the combo that quick matches build up, the experience it earns, and the bar that shows
 * the time left. Each IncreaseCombo opens a window in which the next match must fall, and the
 * experience is read from XPCount. The tests step the world within or past that window, so their
 * step lengths depend on the expected durations. The last test covers the width and visibility of
 * the bar alone.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Tables;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;

public sealed class PuzzleComboTests
{
    /// <summary>
    /// Without a bar the combo still counts, so tests that look only at numbers leave it out.
    /// </summary>
    private static PuzzleCombo Enabled(World world, SlicedBar? bar = null)
    {
        var combo = new PuzzleCombo();
        combo.Initialize();
        combo.timeBar = bar;
        combo.Activate(null);
        return combo;
    }

    [Fact]
    public void Quick_matches_raise_the_combo_to_ten_with_shrinking_windows_and_earn_the_combo_in_experience()
    {
        using var world = new World();
        var combo = Enabled(world);
        var windows = new List<float>();
        for (var i = 0; i < 11; i++)
        {
            combo.IncreaseCombo(Vector3.Zero);
            windows.Add(combo.comboDuration);
            world.StepSeconds(1f);
        }
        Assert.Equal(10, combo.ComboCount);
        // The last window is 4 seconds and the loop has already used one of them, so these three
        // close it.
        world.StepSeconds(3f);

        // The window starts at 7.5 and loses half a second per match until it stays at 4 from the
        // eighth match on.
        Assert.Equal(new[] { 7.5f, 7f, 6.5f, 6f, 5.5f, 5f, 4.5f, 4f, 4f, 4f, 4f }, windows);
        Assert.Equal(0, combo.ComboCount);
        // Each match earns the combo it reaches: 1 + 2 + ... + 10 = 55, and the eleventh, held at
        // ten, earns 10 more.
        Assert.Equal(55 + 10, combo.XPCount);
        Assert.True(combo.IsReady);
    }

    [Fact]
    public void A_match_after_the_window_ran_out_starts_again_at_combo_one()
    {
        using var world = new World();
        var bar = world.CreateObject("Bar").AddComponent<SlicedBar>();
        bar.Text = world.CreateObject("Text").AddComponent<Label>();
        var combo = Enabled(world, bar);
        combo.IncreaseCombo(Vector3.Zero);
        combo.IncreaseCombo(Vector3.Zero);
        // The second match left a window of 7 seconds, so 7.1 just misses it.
        world.StepSeconds(7.1f);
        Assert.Equal(0, combo.ComboCount);

        combo.IncreaseCombo(Vector3.Zero);

        Assert.Equal(1, combo.ComboCount);
        Assert.Equal(7.5f, combo.comboDuration);
        Assert.Equal("x1 Combo", bar.Text.Text);
    }

    [Fact]
    public void Before_the_egg_upgrade_step_matches_earn_no_combo_but_an_experience_orb_still_counts()
    {
        using var w = new PuzzleWorld();
        var progress = w.World.CreateObject("Progress").AddComponent<VornProgressManager>();
        w.App.Managers.Add(progress);
        // The saved progress stands on the egg upgrade step itself, which still counts as before
        // it.
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.EGG_UPGRADE);
        var combo = new PuzzleCombo();
        combo.Activate(null);

        combo.IncreaseCombo(Vector3.Zero);
        w.Seconds(2f);
        combo.EarnXP(PuzzleManager.XPSpecialPoints);

        Assert.False(combo.isEnabled);
        Assert.Equal(0, combo.ComboCount);
        // All 7 points come from the orb; the match above added none.
        Assert.Equal(7, combo.XPCount);
    }

    /// <summary>
    /// A decremental bar shrinks as it fills: 0.25 of 100 leaves 75. Below zero the width stays at
    /// 100 and the image visible; only a fill of exactly zero makes it transparent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f)]
    [InlineData(-0.5f, 1f, 100f)]
    [InlineData(0.25f, 1f, 75f)]
    public void A_bar_filled_to_exactly_nothing_hides_its_image(float fill, float alpha, float width)
    {
        using var world = new World();
        var bar = world.CreateObject("Bar").AddComponent<SlicedBar>();
        bar.Image = world.CreateObject("Fill").AddComponent<Image>();
        bar.MinWidth = 0f;
        bar.MaxWidth = 100f;
        bar.Direction = ProgressDirection.Decremental;

        bar.SetPercentage(fill, false);

        Assert.Equal(alpha, bar.Image.Color.A);
        Assert.Equal(width, RectTransform.Of(bar.Image.SceneObject).SizeDelta.X, 3);
    }
}
