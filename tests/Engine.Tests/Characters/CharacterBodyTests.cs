/*
 * Checks the pose that a CharacterBody derives from its Animator and the shapes it draws from that
 * pose. Person builds both on one object, Apply puts the animator into a named condition, and the
 * tests then read body.Pose or emit a fresh draw list. Drawn output is measured through the
 * shapes' world matrices, with parts recognised by colour and kind. The names given to the rig and
 * those used by the test controller must agree, or the body would look for parameters that do not
 * exist.
 */
namespace Engine.Tests.Characters;

using System.Numerics;
using Engine;

public sealed class CharacterBodyTests
{
    private const string Walk = "walk", WakeUp = "wake", Sleep = "sleep", SleepLeft = "sleep-left", SleepRight = "sleep-right";
    private const string Eat = "eat", Carrying = "carrying", Typing = "typing";
    private const int SeatedLayer = 1;

    /// <summary>
    /// The rig is set on the CharacterBody type and not on one body, so it is done once, before the
    /// first test of this class builds a person.
    /// </summary>
    static CharacterBodyTests() => CharacterBody.UseRig(new CharacterRig
    {
        Walk = Walk,
        Sleep = Sleep,
        SleepLeft = SleepLeft,
        SleepRight = SleepRight,
        WakeUp = WakeUp,
        Eat = Eat,
        IsCarrying = Carrying,
        IsTyping = Typing,
        SeatedLayer = SeatedLayer,
    });

    /// <summary>Each state entered by the trigger of its name; the seated layer starts at weight 0.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController { Name = "Test person" };
        c.AddParameter(Carrying, AnimatorParameterType.Bool).AddParameter(Typing, AnimatorParameterType.Bool);
        foreach (var t in new[] { "idle", Walk, Sleep, SleepLeft, SleepRight, WakeUp, Eat })
            c.AddParameter(t, AnimatorParameterType.Trigger);
        // State and trigger share a name, and the transition starts from any state, so one
        // SetTrigger reaches the state wherever the animator is.
        foreach (var name in new[] { "idle", Walk, Sleep, SleepLeft, SleepRight })
        {
            c.BaseLayer.AddState(name);
            c.BaseLayer.AddAnyTransition(name).WhenTrigger(name);
        }
        c.BaseLayer.AddState(WakeUp, 1.2f, loop: false);
        c.BaseLayer.AddAnyTransition(WakeUp).WhenTrigger(WakeUp);
        var seated = c.AddLayer("Seated", 0f);
        seated.AddState("sit");
        // Eat exists as a state on this layer only, so eating shows on a figure whose seated layer
        // has weight.
        seated.AddState(Eat);
        seated.AddAnyTransition(Eat).WhenTrigger(Eat);
        return c;
    }

    /// <summary>
    /// Two frames run before anything is measured, so the body has updated at least once. The
    /// caller owns the world and must dispose of it.
    /// </summary>
    private static (World World, Animator Animator, CharacterBody Body) Person()
    {
        var world = new World();
        var o = world.CreateObject("person");
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        var body = o.AddComponent<CharacterBody>();
        world.StepFrames(2);
        return (world, animator, body);
    }

    private static DrawList Emitted(CharacterBody body)
    {
        var list = new DrawList();
        body.Emit(list);
        return list;
    }

    /// <summary>
    /// Takes the eight corners of a unit cube, one bit of i for each axis: i = 5 gives (0.5, -0.5,
    /// 0.5). The lowest corner after the transform is the result, which for a rounded shape is a
    /// bound that its surface may not reach.
    /// </summary>
    private static float Bottom(DrawShape s)
    {
        var min = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            min = MathF.Min(min, Vector3.Transform(corner, s.World).Y);
        }
        return min;
    }

    /// <summary>
    /// Shoes are found by colour alone, so another part in the shoe colour would be counted as a
    /// foot. Min throws if no shape matches.
    /// </summary>
    private static float LowestFoot(CharacterBody body) =>
        Emitted(body).Shapes.Where(s => s.Color == body.ShoeColor).Min(Bottom);

    /// <summary>
    /// Sitting is a layer weight, carrying and typing are bools, and the rest are triggers named
    /// like the pose. Eating needs both the weight and its trigger.
    /// </summary>
    private static void Apply(Animator a, string pose)
    {
        switch (pose)
        {
            case "sit": a.SetLayerWeight(SeatedLayer, 1f); break;
            case "eat": a.SetLayerWeight(SeatedLayer, 1f); a.SetTrigger(Eat); break;
            case "carry": a.SetBool(Carrying, true); break;
            case "type": a.SetBool(Typing, true); break;
            default: a.SetTrigger(pose); break;
        }
    }

    [Theory]
    [InlineData("sit", false)]
    [InlineData("eat", false)]
    [InlineData("carry", false)]
    [InlineData("type", false)]
    [InlineData(Walk, false)]
    [InlineData(WakeUp, false)]
    [InlineData(Sleep, true)]
    [InlineData(SleepLeft, true)]
    [InlineData(SleepRight, true)]
    public void Each_animator_state_gives_its_own_pose_and_only_sleepers_show_Zs(string pose, bool sleeps)
    {
        var (world, animator, body) = Person();
        using var _ = world;
        var idle = body.Pose;
        var idleShapes = Emitted(body).Shapes.Select(s => s.World).ToArray();
        Assert.Empty(Emitted(body).Texts);

        Apply(animator, pose);
        world.StepFrames(20);

        // Hip height is levelled on both sides, so a pose that differs from idle only in height
        // does not count as its own.
        Assert.NotEqual(idle with { HipHeight = 0 }, body.Pose with { HipHeight = 0 });
        var list = Emitted(body);
        Assert.NotEqual(idleShapes, list.Shapes.Select(s => s.World).ToArray());
        Assert.Equal(sleeps, body.Pose.Asleep);
        Assert.Equal(sleeps, list.Texts.Any(t => t.Text.Span.SequenceEqual("Z")));
    }

    [Fact]
    public void Sitting_lowers_the_hips_onto_the_seat_with_the_feet_still_on_the_floor()
    {
        var (world, animator, body) = Person();
        using var _ = world;
        var standing = body.Pose;
        Assert.Equal(0f, LowestFoot(body), 2);

        // The pose is read without a step in between, so it must follow the layer weight at once.
        // At half weight the hips have to be at least 0.05 away from both the seated and the
        // standing height.
        animator.SetLayerWeight(SeatedLayer, 0.5f);
        var half = body.Pose.HipHeight;
        animator.SetLayerWeight(SeatedLayer, 1f);
        var seated = body.Pose;

        Assert.Equal(body.SeatHeight, seated.HipHeight, 3);
        Assert.InRange(half, seated.HipHeight + 0.05f, standing.HipHeight - 0.05f);
        Assert.Equal(90f, seated.LeftThigh, 1);
        Assert.InRange(LowestFoot(body), -0.03f, 0.03f);
    }

    /// <summary>
    /// The body is moved by hand with no agent or walk trigger, so the leg swing and tracked speed
    /// must come from its change of position.
    /// </summary>
    [Fact]
    public void Moving_swings_the_legs_both_ways_keeps_a_foot_down_and_freezes_when_the_animator_pauses()
    {
        var (world, animator, body) = Person();
        using var _ = world;
        float minSwing = 0, maxSwing = 0;
        for (var i = 0; i < 90; i++)
        {
            body.Transform.Position += new Vector3(0, 0, 1.4f / 60f);
            world.StepFrames(1);
            // The first 20 frames are left out while the gait builds up; the other 70 supply the
            // swing range and the foot checks.
            if (i < 20) continue;
            var p = body.Pose;
            minSwing = MathF.Min(minSwing, p.LeftThigh);
            maxSwing = MathF.Max(maxSwing, p.LeftThigh);
            Assert.InRange(LowestFoot(body), -0.01f, 0.01f);
        }
        Assert.True(maxSwing > 15f && minSwing < -15f, $"swing {minSwing}..{maxSwing}");
        Assert.InRange(body.TrackedSpeed, 1.3f, 1.5f);

        // A jump of half a unit would drive the legs if they still followed movement, so an
        // exactly equal pose shows that the halted animator holds them.
        animator.Speed = 0f;
        world.StepFrames(1);
        var frozen = body.Pose;
        body.Transform.Position += new Vector3(0, 0, 0.5f);
        world.StepFrames(5);
        Assert.Equal(frozen, body.Pose);
    }

    [Fact]
    public void A_belly_blend_shape_widens_the_shirt()
    {
        var (world, _, body) = Person();
        using var __ = world;
        // Takes the first capsule in the body colour as the shirt and reads M11, the x scale of an
        // unrotated matrix, as its width.
        float ShirtWidth() => Emitted(body).Shapes.First(s => s.Kind == ShapeKind.Capsule && s.Color == body.Color).World.M11;
        var thin = ShirtWidth();
        body.SceneObject.AddComponent<BlendShapes>().SetWeight(CharacterBody.BellyShape, 100f);
        // Full weight of 100 makes the shirt half as wide again.
        Assert.Equal(thin * 1.5f, ShirtWidth(), 3);
    }
}
