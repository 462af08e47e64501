/*
 * Checks the lucky wheel's weighted choice and the angle at which a spin stops. Wheel builds a
 * component with slices s0, s1 and so on, and the tests then call the pick and angle methods
 * directly or run whole spins by stepping the world.
 */
namespace Samples.Tests.Widgets;

using System.Numerics;
using Engine;
using VornLibrary.Samples.Widgets;

public sealed class LuckyWheelTests : WorldTest
{
    private LuckyWheel Wheel(params int[] weights)
    {
        var wheel = _world.CreateObject("Wheel").AddComponent<LuckyWheel>();
        wheel.Data = new LuckyWheelData();
        foreach (var (w, i) in weights.Select((w, i) => (w, i)))
            wheel.Data.SliceList.Add(new SliceData { Slice = new LuckyWheelSlice { name = "s" + i }, Probability = w });
        // Called by hand because the data is assigned only after the component has been added.
        wheel.BuildWeights();
        return wheel;
    }

    [Fact]
    public void Wheel_weights_are_cumulative_and_the_first_slice_also_wins_a_zero_draw()
    {
        var wheel = Wheel(1, 1, 2);
        Assert.Equal(new[] { 1, 2, 4 }, wheel.probabilities.OrderBy(p => p.Key).Select(p => p.Value));
        // A draw goes to the first slice whose running total is not below it: 0 and 1 to s0, 2 to
        // s1, 3 and 4 to s2.
        var wins = Enumerable.Range(0, 5).Select(r => wheel.PickSlice(r)!.name).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(2, wins["s0"]);
        Assert.Equal(1, wins["s1"]);
        Assert.Equal(2, wins["s2"]);
    }

    [Fact]
    public void A_spin_ends_inside_the_picked_slice_after_its_turns()
    {
        var wheel = Wheel(1, 1, 1, 1);
        Assert.Equal(45f, wheel.halfSliceAngle);
        // Four slices of 90 degrees put the middle of slice 2 at 45 * 5; an offset of -0.9 half
        // slices gives 45 * 4.1, on top of four full turns.
        Assert.Equal(1440 + 45 * 4.1f, wheel.TargetAngle(2, -0.9f), 3);
        Assert.Equal(1440 + 45 * 5.9f, wheel.TargetAngle(2, 0.9f), 3);
        for (var spin = 0; spin < 6; spin++)
        {
            LuckyWheelSlice? won = null;
            wheel.OnSpinCompleted += s => won = s;
            wheel.Spin();
            Assert.NotNull(wheel.spinCoroutine);
            _world.StepSeconds(3.1f);

            var slice = (int)((wheel.Angle - 1440) / 90f);
            Assert.Equal("s" + slice, won?.name);
            Assert.InRange(wheel.Angle - 1440 - slice * 90, 45 * 0.1f, 45 * 1.9f);
            Assert.Null(wheel.spinCoroutine);
            // Turns the wheel back so that the next spin can again be measured from 1440.
            wheel.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }
}
