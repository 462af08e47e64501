/*
 * Shows and hides a canvas through its group's alpha, leaving the object itself active. OnCreate
 * collects the child pages and remembers the sorting layer, sorting order and scaler match.
 * Showing and hiding set the alpha, pass interactability to InitialActivePage and, in some
 * variants, also switch the sorting layer, which ResetLayer takes back to the remembered one.
 * Subclasses can override these steps and raise SortOrder through RaiseSortOrder.
 */
namespace VornLibrary.Scripts.UI.Canvases;

using Engine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>One of the canvases the app states switch: shown and hidden by its group's alpha.</summary>
public class BaseCanvas : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Canvas? Canvas;
    public CanvasScaler? CanvasScaler;

    /// <summary>The page whose interactability follows the canvas.</summary>
    public BasePageView? InitialActivePage;

    public string InitialSortingLayer = SortingLayers.Default;
    public int InitialSortOrder;
    public List<BasePageView> Pages = new();

    public event Action<bool>? SortOrder;

    /// <summary>
    /// The match read before AdjustCanvasMatch can overwrite it on the scaler; later adjustments
    /// must start from this value.
    /// </summary>
    protected float matchWidthOrHeight;

    protected override void OnCreate()
    {
        Pages = SceneObject.GetComponentsInChildren<BasePageView>().ToList();
        if (Canvas.Exists())
        {
            InitialSortOrder = Canvas.SortingOrder;
            InitialSortingLayer = Canvas.SortingLayerName;
        }
        if (CanvasScaler.Exists())
        {
            matchWidthOrHeight = CanvasScaler.MatchWidthOrHeight;
            CanvasScaler.AdjustCanvasMatch(matchWidthOrHeight, false);
        }
    }

    public virtual void ShowCanvas()
    {
        SetAlpha(1f);
        SetActiveTopLayer();
        SetInteractablityOfPages(true);
    }

    public virtual void ShowCanvasWithoutChangingLayer()
    {
        SetAlpha(1f);
        SetInteractablityOfPages(true);
    }

    public virtual void HideCanvas()
    {
        SetAlpha(0f);
        ResetLayer();
        SetInteractablityOfPages(false);
    }

    /// <summary>
    /// Leaves the sorting layer as it is, whereas HideCanvas also resets it.
    /// </summary>
    public virtual void HideCanvasByOnlySetAlpha()
    {
        SetAlpha(0f);
        SetInteractablityOfPages(false);
    }

    /// <summary>
    /// The second argument makes the group ignore its parent groups, whichever value is set.
    /// </summary>
    public virtual void SetInteractable(bool value) => canvasGroup?.SetInteractability(value, true);

    /// <summary>Fades in over the time on the library's linear tween; pages and layer change at once.</summary>
    public virtual void ShowCanvas(float time, Action? callback)
    {
        // The fade starts from 0 whatever the current alpha is, and the page already takes input
        // while it runs.
        this.ChangeTo(0f, 1f, time, 0f, SetAlpha, callback, EaseType.Linear);
        SetInteractablityOfPages(true);
        SetActiveTopLayer();
    }

    public virtual void SetActiveTopLayer() => SetLayer(SystemConstants.UIActiveTopLayerName);

    public virtual void ResetLayer() => SetLayer(InitialSortingLayer);

    public void SetInteractablityOfPages(bool value)
    {
        // Only this one page is switched; the others in Pages keep their state.
        if (InitialActivePage.Exists()) InitialActivePage.SetInteractability(value);
    }

    /// <summary>
    /// A canvas partway through a fade, say at alpha 0.1, already counts as visible; one without a
    /// group does not.
    /// </summary>
    public bool IsCanvasVisible() => canvasGroup is not null && canvasGroup.Alpha > 0f;

    public void SetLayer(string layer)
    {
        if (Canvas.Exists()) Canvas.SortingLayerName = layer;
    }

    public void SetInitialSortOrder()
    {
        if (Canvas.Exists()) Canvas.SortingOrder = InitialSortOrder;
    }

    public Canvas? GetCanvas() => Canvas;

    protected void RaiseSortOrder(bool value) => SortOrder?.Invoke(value);

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }
}
