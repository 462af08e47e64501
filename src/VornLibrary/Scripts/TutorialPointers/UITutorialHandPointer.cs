/*
 * Draws the pointer as a UI image by overriding the transform, alpha and fade hooks, while
 * pulsing, button listening and completion stay in the base class.
 */
namespace VornLibrary.Scripts.TutorialPointers;

using Engine;

/// <summary>The tutorial hand drawn as a UI image.</summary>
public class UITutorialHandPointer : TutorialHandPointer
{
    public Image? PointerImage;

    protected override Transform? Pointer => PointerImage?.Transform;

    protected override void SetAlpha(float alpha)
    {
        if (PointerImage is not null) PointerImage.Color = PointerImage.Color.WithAlpha(alpha);
    }

    protected override Tween? FadeTo(float alpha, float duration) => PointerImage?.DoFade(alpha, duration);
}
