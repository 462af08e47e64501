/*
 * Turns slice weights into running sums, draws a number against them and spins the wheel to the
 * slice that was hit. BuildWeights has to run before Spin, and again after the slices change,
 * because PickSlice and TargetAngle read its stored results. The prize is settled before the wheel
 * moves; the routine only animates towards it and then raises OnSpinCompleted.
 */
namespace VornLibrary.Samples.Widgets;

using System.Collections;
using System.Numerics;
using Engine;

/// <summary>A wheel that spins several turns and stops inside a slice picked by weight.</summary>
internal class LuckyWheel : Behaviour
{
    public LuckyWheelData? Data;
    public Curve? SpinCurve;
    public float Duration = 3f;
    public float TurnCount = 4f;
    public event Action<LuckyWheelSlice>? OnSpinCompleted;
    public Routine? spinCoroutine;
    public Dictionary<int, int> probabilities = new();
    public float halfSliceAngle;

    public float TurnAngle => TurnCount * 360f;

    /// <summary>The angle about z the wheel was last set to, not wrapped into one turn.</summary>
    public float Angle { get; private set; }

    protected override void OnFirstFrame() => BuildWeights();

    public void BuildWeights()
    {
        probabilities = new Dictionary<int, int>();
        var slices = Data?.SliceList ?? new List<SliceData>();
        var running = 0;
        for (var i = 0; i < slices.Count; i++)
        {
            // Stores sums, not single weights: 2, 3 and 5 become 2, 5 and 10. A null slice adds 0
            // but keeps its position.
            running += slices[i]?.Probability ?? 0;
            probabilities[i] = running;
        }
        halfSliceAngle = slices.Count == 0 ? 0f : 360f / slices.Count * 0.5f;
    }

    public int TotalWeight => probabilities.Count == 0 ? 0 : probabilities.Values.Max();

    /// <summary>The slice a draw from 0 to the total weight (both included) lands on.</summary>
    public LuckyWheelSlice? PickSlice(int draw)
    {
        var slices = Data?.SliceList;
        if (slices is null) return null;
        // The first sum that reaches the draw wins, so key order matters: with sums 2, 5 and 10 a
        // draw of 4 skips 2 and lands on position 1.
        foreach (var (position, weight) in probabilities.OrderBy(p => p.Key))
            if (weight >= draw) return position < slices.Count ? slices[position]?.Slice : null;
        return null;
    }

    /// <summary>Where slice i stops, jitter in [−0.9, 0.9] keeping it clear of the slice's borders.</summary>
    public float TargetAngle(int sliceIndex, float jitter) => TurnAngle + halfSliceAngle * (2 * sliceIndex + 1 + jitter);

    public void Spin()
    {
        var slice = PickSlice(Rng.Range(0, TotalWeight + 1));
        if (slice is null) return;
        var index = Data!.SliceList.FindIndex(s => ReferenceEquals(s?.Slice, slice));
        // With 4 slices and 4 turns, index 1 is centred at 1440 + 45 * 3 = 1575 degrees, and
        // jitter moves that by at most 40.5.
        var target = TargetAngle(index, Rng.Range(-0.9f, 0.9f));
        spinCoroutine = StartRoutine(SpinRoutine(target, slice));
    }

    private IEnumerator SpinRoutine(float target, LuckyWheelSlice slice)
    {
        var start = Transform.LocalEulerAngles.Z;
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            elapsed += Engine.Time.Delta;
            var t = Duration > 0f ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;
            var p = Math.Clamp(SpinCurve?.Evaluate(t) ?? t, 0f, 1f);
            SetAngle(start + (target - start) * p);
            yield return null;
        }
        // Lands exactly on the target even when the curve does not end at 1, or when a Duration of
        // 0 skips the loop.
        SetAngle(target);
        OnSpinCompleted?.Invoke(slice);
        spinCoroutine = null;
    }

    private void SetAngle(float angle)
    {
        Angle = angle;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
    }
}
