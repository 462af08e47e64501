namespace Game.UIBased;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.QuestSystem;

/// <summary>A labelled button that draws the eye: its caption shakes while its picture hops twice.</summary>
internal class AnimatedButtonSpecs : LabelledButton
{
    public static readonly Vector2 JumpEnd = new(0f, 0.75f);
    public const float JumpPower = 1f;
    public const int Jumps = 2;
    public const float JumpSeconds = 0.3f;

    public RectTransform? Visual;
    public RectTransform? TextBack;
    public RectTransform? VisualBack;

    public void Animate()
    {
        TextBack?.DoShakeAnchorPos(0.5f, 100f, 10, 90f, true);
        if (Visual is not { } visual) return;
        var start = visual.AnchoredPosition;
        // Hops along the way from where it is to the end, bouncing Jumps times.
        Tweens.To(() => 0f, t =>
        {
            var bounce = MathF.Abs(MathF.Sin(t * MathF.PI * Jumps)) * JumpPower;
            visual.AnchoredPosition = Vector2.Lerp(start, JumpEnd, t) + new Vector2(0f, bounce);
        }, 1f, JumpSeconds).SetEase(Ease.Linear).SetTarget(visual);
    }
}
