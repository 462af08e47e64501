/*
 * Shows the overlay opaque and interactive while blocking, transparent and inert otherwise;
 * setting IsBlocking records the state and applies it through Block.
 */
namespace VornLibrary.Scripts.UI.Pages;

using VornLibrary.Scripts.UI.Extensions;

/// <summary>The overlay over a locked page.</summary>
public class LockPageView : BasePageView
{
    protected bool isBlocking;

    public bool IsBlocking
    {
        get => isBlocking;
        set
        {
            isBlocking = value;
            Block(value);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PageCanvasGroup is not null) PageCanvasGroup.IgnoreParentGroups = true;
    }

    /// <summary>
    /// Called directly, it changes the look but leaves isBlocking as it was.
    /// </summary>
    public void Block(bool enable)
    {
        if (PageCanvasGroup is not null) PageCanvasGroup.Alpha = enable ? 1f : 0f;
        SetInteractability(enable);
    }
}
