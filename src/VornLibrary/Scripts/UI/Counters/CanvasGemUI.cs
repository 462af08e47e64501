namespace VornLibrary.Scripts.UI.Counters;

using Engine;

/// <summary>A counter on a canvas of its own, so a popup can lift it above itself.</summary>
public class CanvasGemUI : GemUI
{
    public const int baseOrder = 101;

    public Canvas? canvas;

    /// <summary>A negative order takes the base order.</summary>
    public void SetOverrideSorting(bool value, int order)
    {
        if (!canvas.Exists()) return;
        canvas.OverrideSorting = value;
        canvas.SortingOrder = order < 0 ? baseOrder : order;
    }
}
