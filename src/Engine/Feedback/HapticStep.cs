/*
 * Sends Kind to Haptics.Play once at Begin, subject to the Haptics.Enabled switch.
 */
namespace Engine;

internal sealed class HapticStep : FeedbackStep
{
    public HapticKind Kind { get; set; } = HapticKind.LightImpact;

    protected internal override void Begin(FeedbackPlayer player) => Haptics.Play(Kind);
}
