/*
 * Exercises the guidance TutorialManager gives: the floating arrow with its floor mark, the ground
 * arrow, the tapping hand and the camera moves. GameUIWorld supplies the world, player, cameras
 * and UI, and its Point method makes a target at a position. Arrows and the hand have one slot
 * each, and a request returns false while the slot is taken, until a removal or a timeout frees
 * it. Camera requests report through callbacks instead, so those tests step time and watch what is
 * called.
 */
namespace Game.Tests.Tutorial;

using System.Numerics;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Shelves;
using Game.Camera;
using Game.GameBased;
using Game.Tests.UIBased;
using Game.Tutorial;
using Vorn.Core;

public sealed class TutorialManagerTests : IDisposable
{
    private readonly GameUIWorld _g = new();

    public void Dispose() => _g.Dispose();

    private TutorialManager Tutorial => _g.Tutorial;
    private TutorialArrow Arrow => Tutorial.tutorialArrow!;

    [Fact]
    public void One_arrow_at_a_time_over_its_target_and_a_new_one_once_it_is_removed()
    {
        var shelf = _g.Point("Shelf", new Vector3(2f, 0f, 3f));
        var other = _g.Point("Other", new Vector3(-2f, 0f, 3f));
        // A time of 0 means no limit: the arrow stays until it is removed.
        Assert.True(Tutorial.SetArrow(shelf, 0f));
        // The refused call must not move the arrow either, which the position below confirms: the
        // shelf's own spot, raised by 2.25.
        Assert.False(Tutorial.SetArrow(other, 0f));
        Assert.Equal(new Vector3(2f, 2.25f, 3f), Arrow.Transform.Position);
        Assert.True(Tutorial.IsTutorialActive);

        _g.World.StepSeconds(0.5f);
        Assert.True(Arrow.Transform.Position.Y > 2.3f, "the arrow bobs");
        Tutorial.RemoveTutorialArrow();
        Assert.False(Arrow.SceneObject.ActiveSelf);
        Assert.False(Tutorial.IsTutorialActive);
        Assert.True(Tutorial.SetArrow(other, 0f));
        Assert.Equal(new Vector3(-2f, 2.25f, 3f), Arrow.Transform.Position);
    }

    [Fact]
    public void The_arrow_marks_its_target_s_spot_on_the_floor_under_it_while_it_shows()
    {
        // Seen from the player's camera the arrow floats a couple of metres beyond the spot it marks: the mark
        // on the floor shows the spot itself, where the ground arrow leads.
        var mat = _g.Point("Counter Mat", new Vector3(2f, 0f, 3f));
        // A limit of two seconds: the mark is checked after 0.5 and again after 2.5, when arrow
        // and mark must both be gone.
        Assert.True(Tutorial.SetArrow(mat, 2f));
        _g.World.StepSeconds(0.5f);
        var mark = Arrow.floorMark!;
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        Assert.Equal(2f, mark.Position.X, 3);
        Assert.Equal(3f, mark.Position.Z, 3);
        // Just above the floor: at 0 it would lie in the same plane as the floor, and much higher
        // it would no longer mark the spot.
        Assert.True(mark.Position.Y is > 0f and < 0.1f, $"the mark floats at {mark.Position.Y}");

        _g.World.StepSeconds(2f);
        Assert.False(Tutorial.isArrowActive);
        Assert.False(mark.SceneObject.ActiveInHierarchy, "the mark outlived its timed arrow");
        Assert.True(Tutorial.SetArrow(mat, 0f));
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        Tutorial.RemoveTutorialArrow();
        Assert.False(mark.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_arrow_times_out_only_after_its_time_on_screen()
    {
        // Far enough from the player to be out of the camera's view, so the ten seconds below must
        // not count against the limit of three.
        var far = _g.Point("Far Shelf", new Vector3(60f, 0f, 60f));
        Assert.True(Tutorial.SetArrow(far, 3f));
        _g.World.StepSeconds(10f);
        Assert.True(Arrow.SceneObject.ActiveSelf, "time off screen counted");
        Assert.True(Tutorial.isArrowActive);

        // The camera follows the player over to the shelf.
        _g.Player.Transform.Position = new Vector3(60f, 0f, 58f);
        // Part of these 2.5 seconds may pass before the camera has the arrow in view, but even
        // counted in full they stay under three. With the next 0.7 the arrow has to be gone, which
        // leaves little room for a slow camera.
        _g.World.StepSeconds(2.5f);
        Assert.True(Arrow.IsVisible);
        Assert.True(Arrow.SceneObject.ActiveSelf);
        _g.World.StepSeconds(0.7f);
        Assert.False(Arrow.SceneObject.ActiveSelf);
        Assert.False(Tutorial.isArrowActive);
        // The timeout has freed the slot, so the same target can be set again without a removal.
        Assert.True(Tutorial.SetArrow(far, 3f));
    }

    [Fact]
    public void The_ground_arrow_turns_to_its_target_and_shrinks_away_within_two_metres()
    {
        var shelf = _g.Point("Shelf", new Vector3(0f, 0f, 10f));
        Assert.True(Tutorial.SetArrowIndicator(shelf));
        Assert.False(Tutorial.SetArrowIndicator(shelf));
        var indicator = Tutorial.ArrowIndicator!;
        _g.World.StepSeconds(1f);
        Assert.Equal(1f, indicator.Transform.LocalScale.X, 2);
        Assert.True(Vector3.Dot(indicator.Transform.Forward, Vector3.UnitZ) > 0.99f, "the arrow points at the shelf");
        // The flat cone's tip leads, a step ahead of the player.
        var cone = indicator.Transform.Find("Arrow")!;
        Assert.True(Vector3.Dot(cone.Up, Vector3.UnitZ) > 0.99f, $"the cone's tip points {cone.Up}");
        Assert.True(cone.Position.Z > _g.Player.Transform.Position.Z + 1f);

        // The player is now 1.5 metres from the shelf at Z = 10, inside the two-metre limit, so
        // the arrow shrinks to nothing. At 7.5 the distance is 2.5 and it grows back, which shows
        // that it was scaled away and not removed.
        _g.Player.Transform.Position = new Vector3(0f, 0f, 8.5f);
        _g.World.StepSeconds(1f);
        Assert.Equal(0f, indicator.Transform.LocalScale.X, 2);
        _g.Player.Transform.Position = new Vector3(0f, 0f, 7.5f);
        _g.World.StepSeconds(1f);
        Assert.Equal(1f, indicator.Transform.LocalScale.X, 2);

        Tutorial.RemoveArrowIndicator();
        Assert.False(indicator.SceneObject.ActiveSelf);
        // Removing an arrow that is already gone must change nothing.
        Tutorial.RemoveArrowIndicator();
        Assert.False(Tutorial.IsTutorialActive);
    }

    /// <summary>
    /// Whichever way the target lies and the player faces, the flat cone's tip leads towards the target's spot on
    /// the floor, in the world and as drawn on the screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 90f)]
    [InlineData(90f, 200f)]
    [InlineData(135f, 0f)]
    [InlineData(180f, 315f)]
    [InlineData(225f, 45f)]
    [InlineData(270f, 180f)]
    [InlineData(315f, 270f)]
    public void The_ground_arrow_points_at_its_target_from_every_direction(float bearing, float playerYaw)
    {
        // The yaw differs from the bearing in each row, so an arrow that merely copied the
        // player's facing would fail.
        var player = _g.Player.Transform;
        player.Rotation = Quat.Euler(0f, playerYaw, 0f);
        // A bearing counts from +Z towards +X, so sine gives X and cosine gives Z: 0 is (0, 0, 1)
        // and 90 is (1, 0, 0). The spot lies 5 metres off, outside the range in which the arrow
        // shrinks away.
        var toward = new Vector3(MathF.Sin(bearing * MathUtil.Deg2Rad), 0f, MathF.Cos(bearing * MathUtil.Deg2Rad));
        var spot = _g.Point("Spot", player.Position + toward * 5f);
        Assert.True(Tutorial.SetArrowIndicator(spot));
        _g.World.StepSeconds(0.5f);

        var cone = Tutorial.ArrowIndicator!.Transform.Find("Arrow")!;
        // The matrix that draws the cone is used, not its transform, so the check covers what is
        // seen. Tip and foot are the ends of the shape along its local Y axis.
        var shape = cone.SceneObject.GetComponent<ShapeRenderer>()!.ShapeMatrix;
        var tip = Vector3.Transform(new Vector3(0f, 0.5f, 0f), shape);
        var foot = Vector3.Transform(new Vector3(0f, -0.5f, 0f), shape);
        // Height is dropped, since only the direction along the floor matters. A dot product above
        // 0.999 allows about 2.6 degrees of error, and the 0.99 used on screen below about 8.
        var lead = Vector3.Normalize(new Vector3(tip.X - foot.X, 0f, tip.Z - foot.Z));
        Assert.True(Vector3.Dot(lead, toward) > 0.999f, $"towards {bearing} deg the tip leads along {lead}");

        var camera = Camera.Main!;
        Vector2 OnScreen(Vector3 p) => new(camera.WorldToScreenPoint(p).X, camera.WorldToScreenPoint(p).Y);
        var drawn = Vector2.Normalize(OnScreen(tip) - OnScreen(foot));
        var seen = Vector2.Normalize(OnScreen(spot.Position) - OnScreen(player.Position));
        Assert.True(Vector2.Dot(drawn, seen) > 0.99f, $"towards {bearing} deg the arrow is drawn along {drawn}, the spot lies along {seen}");

        // Its way must read at a glance: a shape about as wide as long has no tip the eye can tell from a corner.
        var across = new Vector2(-drawn.Y, drawn.X);
        // Takes the corners of each shape in the arrow, not just the cone, and projects them to
        // the screen. Extent then measures how far these points spread along an axis, so length
        // and width are those of the whole arrow as drawn.
        var outline = Tutorial.ArrowIndicator.GetComponentsInChildren<ShapeRenderer>()
            .SelectMany(static r => Corners.Select(c => Vector3.Transform(c, r.ShapeMatrix)))
            .Select(OnScreen).ToList();
        float Extent(Vector2 axis) => outline.Max(p => Vector2.Dot(p, axis)) - outline.Min(p => Vector2.Dot(p, axis));
        Assert.True(Extent(drawn) >= 1.5f * Extent(across), $"towards {bearing} deg the arrow is drawn {Extent(drawn):0} px long and {Extent(across):0} px wide");
    }

    /// <summary>
    /// The eight corners of a unit cube around the origin. Put through a ShapeMatrix they give the
    /// box around a drawn shape, which can be slightly larger than the shape itself.
    /// </summary>
    private static readonly Vector3[] Corners =
        [.. from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z)];

    [Fact]
    public void The_hand_fades_in_on_its_target_pulses_and_goes_when_removed()
    {
        var button = _g.World.FindObject(StartUI.ShopButtonName)!.Transform;
        Assert.True(Tutorial.SetHandTap(button));
        Assert.False(Tutorial.SetHandTap(button));
        var hand = Tutorial.HandTapTutorial!;
        // Long enough for the fade to end, so alpha is exactly 1, and for the pulse to have begun,
        // so the scale is already below HandScale.
        _g.World.StepSeconds(0.3f);
        Assert.Equal(button.Position, hand.Transform.Position);
        Assert.Equal(1f, hand.canvasGroup!.Alpha);
        Assert.True(hand.handContainer!.Transform.LocalScale.X < TutorialManager.HandScale);

        Tutorial.RemoveHandTap();
        // No time is stepped after the removal, so the hand must vanish at once and not fade out.
        Assert.Equal(0f, hand.canvasGroup.Alpha);
        Assert.True(Tutorial.SetHandTap(button));
    }

    /// <summary>
    /// The situations in which SetCamera must turn a request down.
    /// </summary>
    public enum Refusal { PopupOpen, Puzzle, AnotherCamera, NoTarget }

    [Theory]
    [InlineData(Refusal.PopupOpen)]
    [InlineData(Refusal.Puzzle)]
    [InlineData(Refusal.AnotherCamera)]
    [InlineData(Refusal.NoTarget)]
    public void A_refused_camera_request_calls_neither_action(Refusal refusal)
    {
        var shelf = _g.Point("Shelf", new Vector3(6f, 0f, 6f));
        switch (refusal)
        {
            case Refusal.PopupOpen: _g.UI.ShowPopup(BasePageTag.SHOP); break;
            case Refusal.Puzzle: VariableContainer.Instance.CurrentGameState = GameState.Puzzle; break;
            // This earlier request holds the camera. It has no callbacks of its own, so a call
            // counted below could come only from the second one.
            case Refusal.AnotherCamera: Tutorial.SetCamera(shelf, 0f, 1f, 0f, null, null, null); break;
            case Refusal.NoTarget: shelf = null; break;
        }
        var calls = 0;
        // Both callbacks raise the same counter, so 0 after eight seconds proves that neither ran,
        // not even late.
        Tutorial.SetCamera(shelf, 0.25f, 1.5f, 0f, () => calls++, () => calls++, null);
        _g.World.StepSeconds(8f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void With_guidance_off_a_camera_request_only_says_it_is_there_at_once()
    {
        Tutorial.DisableTutorial = true;
        var shelf = _g.Point("Shelf", new Vector3(6f, 0f, 6f));
        var (at, done) = (0, 0);
        Tutorial.SetCamera(shelf, 0.25f, 1.5f, 0f, () => at++, () => done++, null);
        // The arrival callback has run inside SetCamera itself, before any step, so steps that
        // wait for the camera can go on with guidance off. The completion callback does not
        // follow, even after five seconds.
        Assert.Equal(1, at);
        _g.World.StepSeconds(5f);
        Assert.Equal(0, done);
        Assert.False(Tutorial.SetArrow(shelf, 0f));
        Assert.False(Tutorial.SetHandTap(shelf));
    }

    [Theory]
    [InlineData(GameState.ArcadeIdle, 0f)]
    [InlineData(GameState.Loading, TutorialManager.LoadingCameraDelay)]
    public void A_camera_request_while_loading_starts_later_and_completes_back_at_the_player(GameState state, float later)
    {
        VariableContainer.Instance.CurrentGameState = state;
        var shelf = _g.Point("Shelf", new Vector3(6f, 0f, 6f));
        var arrived = false;
        var completed = false;
        Tutorial.SetCamera(shelf, 0.25f, 1.5f, 0f, () => arrived = true, () => completed = true, null);
        // The request counts as active from the call on, although the camera has not started to
        // move yet.
        Assert.True(Tutorial.IsTutorialCameraActive);

        // Arrival is the requested delay, the extra delay while loading, the blend to the target
        // and the pause there, added up, with 0.05 seconds of tolerance for the frame steps.
        Assert.Equal(0.25f + later + GameUIWorld.BlendSeconds + CameraManager.AtTargetPause, _g.SecondsUntil(() => arrived), 0.05f);
        // Only steps the world until completion; the time it takes is not checked. By then the
        // player's camera must be active again.
        _g.SecondsUntil(() => completed);
        Assert.False(Tutorial.IsTutorialCameraActive);
        Assert.True(_g.Cameras.IsPlayerCameraActive);
    }

    [Fact]
    public void Forcing_a_target_moves_the_camera_and_shows_the_arrow_and_with_no_time_the_ground_arrow_too()
    {
        var customer = _g.Point("Customer", new Vector3(4f, 0f, 5f));
        // Time 0 asks for the camera, the arrow and the ground arrow together. The camera returns
        // by itself within the twenty seconds, while the arrow stays.
        Tutorial.ForceTutorial(customer, 0f);
        Assert.True(Tutorial.isCameraActive);
        Assert.True(Tutorial.isArrowActive);
        Assert.True(Tutorial.isArrowIndicatorActive);
        _g.World.StepSeconds(20f);
        Assert.True(Arrow.SceneObject.ActiveSelf, "an arrow without a time stays");
        Assert.False(Tutorial.isCameraActive);

        // Takes away the floating arrow only. The ground arrow has a removal of its own and stays
        // out, which decides what the next call may do.
        Tutorial.RemoveTutorialArrow();
        Tutorial.ForceTutorial(customer, 2f);
        // The ground arrow is still out: only the camera moves.
        Assert.True(Tutorial.isCameraActive);
        Assert.False(Tutorial.isArrowActive);
    }

    [Fact]
    public void The_follow_camera_stays_requested_until_a_frame_after_the_player_camera_is_back()
    {
        var cashier = _g.Point("Cashier", new Vector3(3f, 0f, 9f));
        // The delay is 0.25 seconds: at 0.2 the player's camera is still active, at 0.3 no longer.
        // The request is flagged as active from the start.
        Tutorial.SetFollowCamera(cashier, 0.25f);
        Assert.True(Tutorial.IsTutorialCameraActive);
        _g.World.StepSeconds(0.2f);
        Assert.True(_g.Cameras.IsPlayerCameraActive);
        _g.World.StepSeconds(0.1f);
        Assert.False(_g.Cameras.IsPlayerCameraActive);
        Assert.Same(cashier, _g.Cameras.npcFollowCamera!.Follow);

        Tutorial.SetPlayerCamera(1f);
        // Stops just short of the one-second delay, when the follow camera must still count as
        // requested. The two frames after that cover the switch and the one frame by which the
        // flag is cleared later.
        _g.World.StepSeconds(0.99f);
        Assert.True(Tutorial.isFollowCameraActive);
        _g.World.StepFrames(2);
        Assert.True(_g.Cameras.IsPlayerCameraActive);
        Assert.False(Tutorial.isFollowCameraActive);
    }
}
