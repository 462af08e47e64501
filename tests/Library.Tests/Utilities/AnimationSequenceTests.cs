/*
 * Plays three groups of scale and rotation routines through SequenceEnumarator and checks the
 * panel at two moments. Groups run one after another while the routines inside a group run
 * together, and a scale factor applies to the scale the panel had before the sequence began.
 */
namespace Library.Tests.Utilities;

using System.Collections;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Animations;
using VornLibrary.Scripts.Utilities.Tweens;

public sealed class AnimationSequenceTests : WorldTest
{
    [Fact]
    public void A_group_waits_for_its_last_routine_and_later_targets_keep_to_the_scale_before_the_sequence()
    {
        var rect = RectTransform.Create("Panel");
        var host = rect.SceneObject.AddComponent<Image>();
        // Starting at 2 makes the factors show: 1.2 gives 2.4, and 0.5 gives 1. Had the second
        // factor applied to the already enlarged panel, it would end at 1.2.
        rect.Transform.LocalScale = new Vector3(2f);
        var calls = 0;
        // The first group lasts 0.4 s because of its rotation, the empty one must not stall the
        // sequence, and the last runs from about 0.4 s to 0.6 s.
        var groups = new List<List<IEnumerator>>
        {
            new()
            {
                rect.ScaleAnimation(1.2f, 0.2f, 0f, false, null, null, EaseType.Linear),
                rect.RotateAnimation(new Vector3(45f), 0.4f, 0f, false, null, null, EaseType.Linear),
            },
            new(),
            new() { rect.ScaleAnimation(0.5f, 0.2f, 0f, false, null, null, EaseType.Linear) },
        };

        host.StartRoutine(AnimationExtensions.SequenceEnumarator(host, groups, () => calls++));
        _world.StepSeconds(0.3f);
        // At 0.3 s the first scale has ended but the rotation is near 34 degrees (45 * 0.3 / 0.4).
        // A scale still at 2.4 shows that the last group has not begun; otherwise it would already
        // be shrinking.
        Assert.True(rect.Transform.LocalScale.X >= 2.4f - 1e-3f);
        Assert.InRange(rect.Transform.EulerAngles.X, 20f, 40f);

        _world.StepSeconds(0.6f);
        Assert.Equal(1f, rect.Transform.LocalScale.X, 2);
        Assert.Equal(45f, rect.Transform.EulerAngles.Y, 0);
        Assert.Equal(1, calls);
    }
}
