/*
 * IndicateTarget copies the target's shape and placement onto this object, whose own visibility
 * notices then drive the marker's fade and OnVisibilityChange. The initialized flag gates both:
 * between StopIndicate and the next target, visibility is still recorded but neither shown nor
 * reported. The marker's bobbing runs on its transform, while its fade runs on its colour.
 */
namespace VornLibrary.Scripts.TutorialPointers;

using System.Numerics;
using Engine;

/// <summary>
/// A marker bobbing over a target, shown only while the target is in view: a copy of the target's shape on this
/// object stands in for it, so this object's visibility is the target's.
/// </summary>
public class MeshIndicator : Behaviour
{
    public ShapeRenderer? Target;
    public ShapeRenderer? Reference;
    public Renderer? Indicator;
    public Vector3 indicatorStartPos;
    public float indicatorDownPos = 2.7f;
    public float indicatorDuration = 0.5f;
    public Ease indicatorEase = Ease.InOutCubic;
    public float indicatorFadeDuration = 0.25f;
    public event Action<bool>? OnVisibilityChange;
    public bool initialized;
    public bool isVisible;

    protected override void OnCreate()
    {
        Reference ??= GetComponent<ShapeRenderer>() ?? AddComponent<ShapeRenderer>();
        // Only its visibility counts; it is never seen.
        Reference.Color = Reference.Color.WithAlpha(0f);
        if (Indicator is null) return;
        indicatorStartPos = Indicator.Transform.Position;
        FadeIndicator(0f, 0.1f);
    }

    public void IndicateTarget(ShapeRenderer target)
    {
        Target = target;
        if (Indicator is not null)
        {
            var marker = Indicator.Transform;
            // The old bob loops without end, so it must be killed before the marker moves, or it
            // would go on pulling at the height.
            marker.DoKill();
            marker.Position = new Vector3(target.Transform.Position.X, indicatorStartPos.Y, target.Transform.Position.Z);
            marker.DoLocalMoveY(indicatorDownPos, indicatorDuration).SetEase(indicatorEase).SetLoops(-1, LoopType.Yoyo);
        }
        if (Reference is not null)
        {
            Reference.Kind = target.Kind;
            Reference.Size = target.Size;
            Transform.SetPositionAndRotation(target.Transform.Position, target.Transform.Rotation);
            var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
            // Dividing by the parent's scale makes the world size match the target's: a target
            // scale of 2 under a parent of 4 gives 0.5. The tiny floor keeps a parent scale of
            // zero from dividing by zero.
            Transform.LocalScale = target.Transform.LossyScale / Vector3.Max(parentScale, new Vector3(1e-6f));
        }
        initialized = true;
        // A new target that leaves visibility unchanged raises no notice, so the current state is
        // reported once after a quarter second. A stop or destruction in the meantime cancels the
        // report through the check inside.
        Tweens.DelayedCall(0.25f, () =>
        {
            if (!IsAlive || !initialized) return;
            OnVisibilityChange?.Invoke(isVisible);
            FadeIndicator(isVisible ? 1f : 0f, indicatorFadeDuration);
        }).SetUnscaled().SetTarget(this);
    }

    public void StopIndicate()
    {
        initialized = false;
        if (Indicator is not null)
        {
            Indicator.Transform.LocalPosition = indicatorStartPos;
            Indicator.Transform.DoKill();
            FadeIndicator(0f, 0.1f);
        }
        Target = null;
    }

    protected override void OnBecameVisible() => SetVisible(true);

    protected override void OnBecameInvisible() => SetVisible(false);

    private void SetVisible(bool visible)
    {
        // Recorded even while nothing is indicated, so the delayed report after the next
        // IndicateTarget starts from the present state.
        isVisible = visible;
        if (!initialized) return;
        FadeIndicator(visible ? 1f : 0f, indicatorFadeDuration);
        OnVisibilityChange?.Invoke(visible);
    }

    private void FadeIndicator(float alpha, float duration)
    {
        var marker = Indicator;
        if (marker is null) return;
        // One fade at a time: an older one still running would write the same alpha each frame.
        Tweens.Kill(marker);
        Tweens.To(() => marker.Color.A, a => marker.Color = marker.Color.WithAlpha(a), alpha, duration).SetTarget(marker);
    }
}
