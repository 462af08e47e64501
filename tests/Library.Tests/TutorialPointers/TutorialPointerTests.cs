/*
 * Checks three on-screen guides: a pulsing hand, a mover along a path and an arrow for targets off
 * the screen. The objects are built in the world of the base class, set up through their public
 * fields and then started by an explicit call. The hand and the mover are watched as time is
 * stepped; the arrow is a plain calculation with no time involved.
 */
namespace Library.Tests.TutorialPointers;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.TutorialPointers;

public sealed class TutorialPointerTests : WorldTest
{
    /// <summary>
    /// The hand and the sprite it moves are separate objects. The target carries a button because
    /// an endless hand ends by a press on its target.
    /// </summary>
    private (TutorialHandPointer Hand, Transform Target, Button Button) Hand(int loops)
    {
        var sprite = _world.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        var hand = _world.CreateObject("Hand").AddComponent<TutorialHandPointer>();
        hand.PointerObject = sprite;
        hand.LoopCount = loops;
        hand.InitialScale = Vector3.One;
        var target = _world.CreateObject("Target");
        target.Transform.Position = new Vector3(3, 0, 0);
        return (hand, target.Transform, target.AddComponent<Button>());
    }

    [Fact]
    public void The_hand_pulses_its_loops_then_completes_and_an_endless_one_waits_for_its_button()
    {
        var (hand, target, _) = Hand(4);
        var completed = 0;
        hand.PointCompleted += () => completed++;
        hand.Point(target, new Vector3(0, 1, 0));
        Assert.Equal(new Vector3(3, 1, 0), hand.PointerObject!.Transform.Position);
        // Four loops must end between 1.9 and 2.1 seconds, which is half a second a loop.
        _world.StepSeconds(1.9f);
        Assert.Equal(0, completed);
        _world.StepSeconds(0.2f);
        Assert.Equal(1, completed);
        Assert.Equal(hand.InitialPos, hand.PointerObject.Transform.Position);

        // A loop count of -1 never runs out: ten seconds would hold twenty loops, and only the
        // button ends it.
        var (endless, target2, button) = Hand(-1);
        var done = 0;
        endless.PointCompleted += () => done++;
        endless.Point(target2, Vector3.Zero);
        _world.StepSeconds(10f);
        Assert.Equal(0, done);
        Assert.True(endless.ScaleTweener!.IsPlaying);
        button.Press();
        Assert.Equal(1, done);
        Assert.False(endless.ScaleTweener.IsPlaying);
        // The hand must take its listener off the button, or a later press would reach a pointer
        // that is already finished.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_path_that_returns_to_its_start_travels_four_points_and_ends_where_it_began()
    {
        var mover = _world.CreateObject("Mover").AddComponent<PathMoveAnimation>();
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4) })
            mover.RefBasedWayPoints.Add(new ReferenceBasedWayPoint { point = p, Margin = new Vector3(0, 1, 0) });
        // Adds a fourth point equal to the first. The margin counts as well, so the path starts
        // and ends at (0, 1, 0) and not at the origin.
        mover.ReturnStartPointLinearly = true;
        mover.Time = 1f;
        mover.InitAnimation();

        Assert.Equal(4, mover.wayPoints.Length);
        Assert.Equal(mover.wayPoints[0], mover.wayPoints[^1]);
        _world.StepSeconds(0.5f);
        Assert.NotEqual(mover.startPos, mover.Transform.Position);
        _world.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), mover.Transform.Position) < 1e-3f, mover.Transform.Position.ToString());
    }

    /// <summary>
    /// x and y are offsets from the screen centre. A flat direction such as (1000, 500) meets the
    /// side, a steep one such as (300, 2000) the top or bottom. In the last row the point is (-630,
    /// 580), mirrored to (630, -580). From the centre (270, 480) that is (360, -1060), which is
    /// steep, although the offset given was flat.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 0, true)]
    [InlineData(-700, 400, 0, true)]
    [InlineData(300, 2000, 0, false)]
    [InlineData(200, -1500, 0, false)]
    [InlineData(-900, 100, -5, false)] // behind the camera the point is mirrored through the origin
    public void The_edge_arrow_sits_on_the_side_or_the_top_and_bottom_of_the_offset_frame(float x, float y, float depth, bool side)
    {
        var arrow = _world.CreateObject("Arrow").AddComponent<OutOffScreenIndicator>();
        arrow.SetScreenSpaceIndicator(_world.CreateObject("Target").Transform);
        var c = arrow.indicatorCenter;
        Assert.Equal(new Vector2(270, 480), c);
        // A tenth of the half width is kept as a border: 0.9 x 270 = 243.
        Assert.Equal(0.9f * 540 * 0.5f, arrow.widthWithOffset, 3);

        var point = arrow.PlaceScreenArrow(new Vector3(x + c.X, y + c.Y, depth));
        if (side) Assert.Equal(arrow.widthWithOffset, MathF.Abs(point.X - c.X), 2);
        else Assert.Equal(arrow.heightWithOffset, MathF.Abs(point.Y - c.Y), 2);
    }
}
