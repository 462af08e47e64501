/*
 * Checks three widgets by building them in a test world, driving them with calls or pointer
 * events, and stepping simulated time. Most assertions compare a state partway through a change
 * with the state after it, so the step lengths matter as much as the values.
 */
namespace Library.Tests.Widgets;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Widgets;

public sealed class LibraryWidgetTests : WorldTest
{
    [Fact]
    public void A_level_strip_hides_levels_below_one_and_writes_on_the_physics_step()
    {
        var strip = _world.CreateObject("Strip").AddComponent<LevelScrollBar>();
        strip.CurrentLevelIndex = 1;
        for (var i = 0; i < 3; i++)
        {
            var o = _world.CreateObject("Bar" + i);
            var bar = o.AddComponent<LevelBar>();
            bar.Text = o.AddComponent<Label>();
            bar.CanvasGroup = o.AddComponent<CanvasGroup>();
            strip.LevelBars.Add(bar);
        }
        strip.UpdateLevelBars();
        // The call alone writes nothing yet; the texts appear only once the world has stepped.
        Assert.Equal("", strip.LevelBars[1].Text!.Text);
        _world.StepFrames(2);

        // With current level 1 the three bars show levels 0, 1 and 2, and level 0 gets alpha 0.
        Assert.Equal(new[] { "0", "1", "2" }, strip.LevelBars.Select(b => b.Text!.Text));
        Assert.Equal(new[] { 0f, 1f, 1f }, strip.LevelBars.Select(b => b.CanvasGroup!.Alpha));
    }

    [Fact]
    public void The_follower_blends_to_new_targets_and_a_focus_on_its_own_targets_changes_nothing()
    {
        var follower = _world.CreateObject("Follower").AddComponent<CamVirtualFollower>();
        var target = _world.CreateObject("Target").Transform;
        target.Position = new Vector3(10, 0, 0);
        follower.SetFollowingObject(target);
        Assert.True(follower.busy);
        _world.StepSeconds(1f);
        // One second in, the blend is between 0 and 10; by 2.1 seconds it has ended, and the
        // follower then takes a target's move within one frame.
        Assert.InRange(follower.Transform.Position.X, 0.5f, 9.5f);
        _world.StepSeconds(1.1f);
        Assert.False(follower.busy);
        target.Position = new Vector3(12, 0, 0);
        _world.StepFrames(1);
        Assert.Equal(12f, follower.Transform.Position.X, 3);

        var look = _world.CreateObject("Look").Transform;
        follower.SetLookingObject(look, 0f);
        _world.StepSeconds(2.1f);
        // Both targets are already the current ones, so no blend may start and busy stays false.
        follower.FocusByTime(target, look, 1f);
        Assert.False(follower.busy);
        _world.StepSeconds(1.1f);
        Assert.False(follower.busy);
        Assert.Same(target, follower.FollowingTr);
    }

    [Fact]
    public void A_scale_button_shrinks_while_pressed_and_releases_from_where_it_got()
    {
        var button = _world.CreateObject("Button").AddComponent<ButtonTriggerScale>();
        button.OnPointerDown(new PointerEventData());
        _world.StepSeconds(0.05f);
        // Caught before the press reaches 0.9, so the release has to start from a partial scale
        // and still end at exactly 1.
        var mid = button.Transform.LocalScale.X;
        Assert.InRange(mid, 0.85f, 0.999f);
        button.OnPointerUp(new PointerEventData());
        _world.StepSeconds(0.2f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
        button.OnPointerDown(new PointerEventData());
        _world.StepSeconds(0.2f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 4);
    }
}
