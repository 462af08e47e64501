/*
 * Checks Easing.Evaluate at known points and Curve at and between its keys. One theory runs over
 * the whole Ease enum and pins both ends, a table gives the value halfway for named eases, and
 * single tests cover the overshoot argument, the flash ease, and how a curve sorts, replaces and
 * blends its keys.
 */
namespace Engine.Tests.Tweening;

using Engine;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is covered without editing this test. Unset
        // is a member too and must meet the same ends.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Outside the range is held at the ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// In and Out partners mirror each other: InCubic gives 0.5³ = 0.125 and OutCubic 1 − 0.125 =
    /// 0.875. Back and elastic eases leave the 0 to 1 range, so a caller must not expect clamped
    /// output.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.InOutFlash, 0.5f)]
    public void Midpoints(Ease ease, float expected)
    {
        // Some table values are rounded to five decimals, so the comparison stops at four.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Unset_is_the_default_ease_and_back_takes_its_overshoot()
    {
        // 0.3 avoids the middle, where several different eases all give 0.5 and could not be told
        // apart.
        Assert.Equal(Easing.Evaluate(Easing.Default, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
        // No overshoot turns InBack into InCubic; a bigger one dips further.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, 0f), 5);
        // By the usual back formula the value at 0.7 is 0.973 + 0.063 times the overshoot, so 4
        // gives 1.225, against about 1.08 for the default.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 4f) > Easing.Evaluate(Ease.OutBack, 0.7f));
    }

    [Fact]
    public void Flash_blinks_back_to_zero_on_the_way()
    {
        var min = 1f;
        for (var i = 1; i < 100; i++) min = MathF.Min(min, Easing.Evaluate(Ease.Flash, i / 100f, 2f));
        Assert.True(min < 0.05f);
    }

    [Fact]
    public void Curve_gives_its_key_values_at_the_keys_and_holds_outside()
    {
        // The middle key has slope 1 on arrival and −1 on leaving; its value must still be 2
        // whichever segment is used.
        var c = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2f, 1f, -1f), new Keyframe(1f, 1f));
        Assert.Equal(0f, c.Evaluate(0f), 5);
        Assert.Equal(2f, c.Evaluate(0.5f), 5);
        Assert.Equal(1f, c.Evaluate(1f), 5);
        Assert.Equal(0f, c.Evaluate(-3f), 5);
        Assert.Equal(1f, c.Evaluate(9f), 5);
    }

    [Fact]
    public void Curve_helpers_and_hermite_between_keys()
    {
        // Halfway from 0 to 5 is 2.5. The smoothstep value below is 3t² − 2t³ at 0.25, that is
        // 0.1875 − 0.03125 = 0.15625.
        Assert.Equal(2.5f, Curve.Linear(0f, 0f, 2f, 5f).Evaluate(1f), 5);
        Assert.Equal(3f, Curve.Constant(0f, 1f, 3f).Evaluate(0.4f), 5);
        // Flat tangents give smoothstep.
        Assert.Equal(0.15625f, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        // Infinite tangents turn the segment into a step, so the first value still holds at 0.99
        // instead of blending toward 5.
        var stepped = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f, float.PositiveInfinity, 0f));
        Assert.Equal(1f, stepped.Evaluate(0.99f), 5);
        // Keys added out of order are sorted; a key at the same time replaces.
        var c = new Curve();
        c.AddKey(1f, 10f);
        c.AddKey(0f, 0f);
        c.AddKey(1f, 4f);
        Assert.Equal(2, c.Length);
        Assert.Equal(4f, c.Evaluate(1f));
    }
}
