/*
 * Checks the easing curves that turn a progress t into an eased fraction, through
 * EasingFunctions.SetEase and SetCurve. Fixed rows pin exact values, including out-of-range input
 * and undefined enum values. Two broader tests then check properties shared by the curves: their
 * end points, and how the In, Out and InOut forms of a family relate.
 */
namespace Library.Tests.Utilities;

using Engine;
using VornLibrary.Scripts.Utilities.Tweens;

public sealed class EasingFunctionsTests
{
    /// <summary>
    /// Expected values follow from the formulas: InOutCubic at 0.25 is half of In at 0.5, so 0.5 *
    /// 0.125 = 0.0625, and OutQuart at 0.5 is 1 - 0.5^4 = 0.9375. Custom is a constant 1 here, and
    /// values outside the enum give 0.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.InOutQuad, 0.5f, 0.5f)] // the second half takes t = 0.5
    [InlineData(EaseType.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.OutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.InQuint, 0.5f, 0.03125f)]
    [InlineData(EaseType.InSine, 0f, 0f)]
    [InlineData(EaseType.InSine, 1f, 1f)]
    [InlineData(EaseType.OutSine, 0.5f, 0.70710677f)]
    [InlineData(EaseType.InExpo, 0f, 0.0009765625f)] // no special case at the start
    [InlineData(EaseType.OutExpo, 1f, 0.9990234f)]
    [InlineData(EaseType.InOutExpo, 0.5f, 0.5f)]
    [InlineData(EaseType.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.InCirc, 1.5f, -0.118034f)] // past the end the root takes the absolute value
    [InlineData(EaseType.OutElastic, 0f, 0f)]
    [InlineData(EaseType.OutElastic, 1f, 0.99925184f)] // period 0.9, phase 0.225
    [InlineData(EaseType.InOutElastic, 0.5f, 0.5f)]
    [InlineData(EaseType.InBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.InOutBack, 0.25f, -0.0438488f)] // the same overshoot in both halves
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.OutBounce, 1f, 1f)]
    [InlineData(EaseType.InOutBounce, 0.5f, 0.5f)]
    [InlineData(EaseType.Custom, 0f, 1f)]
    [InlineData(EaseType.Custom, 0.37f, 1f)]
    [InlineData((EaseType)32, 0.5f, 0f)]
    [InlineData((EaseType)(-1), 0.5f, 0f)]
    public void Set_ease_gives_the_curve_value(EaseType ease, float t, float expected)
    {
        Assert.Equal(expected, EasingFunctions.SetEase(t, ease), 5);
    }

    public static TheoryData<EaseType> Curves()
    {
        var data = new TheoryData<EaseType>();
        // Custom returns 1 even at t = 0, so it would fail the check on the start value.
        // Enumerating the enum brings new members under that test by themselves.
        foreach (var e in Enum.GetValues<EaseType>())
            if (e != EaseType.Custom) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_near_0_and_ends_near_1(EaseType ease)
    {
        // The tolerance leaves room for the exponential curves, which miss their ends by 2^-10,
        // about 0.00098. A tighter bound would reject them.
        Assert.InRange(EasingFunctions.SetEase(0f, ease), -1e-3f, 1e-3f);
        Assert.InRange(EasingFunctions.SetEase(1f, ease), 1f - 1e-3f, 1f + 1e-3f);
    }

    /// <summary>
    /// Each name must exist in EaseType with the prefixes In, Out and InOut, because the test
    /// parses those combinations and Enum.Parse throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Families() => new() { "Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Elastic", "Back", "Bounce" };

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_joins_the_two_halves(string family)
    {
        var ease = (In: Enum.Parse<EaseType>("In" + family), Out: Enum.Parse<EaseType>("Out" + family), InOut: Enum.Parse<EaseType>("InOut" + family));
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            float E(EaseType e, float x) => EasingFunctions.SetEase(x, e);
            // Out is In turned by half a circle, so Out(t) = 1 - In(1 - t). For Quad at 0.25 both
            // sides give 0.4375.
            Assert.Equal(1f - E(ease.In, 1f - t), E(ease.Out, t), 4);
            // InOut squeezes In into the first half and Out into the second, each at half height.
            // At t = 0.5 the second branch applies, giving 0.5 + 0.5 * Out(0).
            var joined = t < 0.5f ? 0.5f * E(ease.In, 2f * t) : 0.5f + 0.5f * E(ease.Out, 2f * t - 1f);
            Assert.Equal(joined, E(ease.InOut, t), 4);
        }
    }

    [Fact]
    public void Set_curve_evaluates_the_curve_and_needs_one()
    {
        // The line runs from value 1 at time 0 to value 2 at time 1, so the result may exceed 1:
        // 1.5 at 0.5.
        Assert.Equal(1.5f, EasingFunctions.SetCurve(0.5f, Curve.Linear(0f, 1f, 1f, 2f)), 5);
        Assert.Throws<ArgumentNullException>(() => EasingFunctions.SetCurve(0.5f, null!));
    }
}
