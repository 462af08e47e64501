/*
 * Starts a delayed scale tween towards one when enabled and kills it when disabled, so no tween
 * runs on while the component is off.
 */
namespace VornLibrary.Scripts.UI.Widgets;

using System.Numerics;
using Engine;

/// <summary>Grows its rectangle to full size each time it is switched on.</summary>
public class ImageScaleAnimation : Behaviour
{
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.Unset;
    public Tween? scaleAnim;
    public RectTransform? rectTransform;

    protected override void OnEnabled()
    {
        // An unset rectTransform is filled with the object's own and kept for later.
        var rect = rectTransform ??= RectTransform.Of(SceneObject);
        scaleAnim = rect.Transform.DoScale(Vector3.One, Duration).SetDelay(Delay).SetEase(Ease);
    }

    protected override void OnDisabled()
    {
        scaleAnim?.Kill();
        scaleAnim = null;
    }
}
