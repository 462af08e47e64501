/*
 * Reports what UI lies under the pointer, casting anew through PointerHits for each query except
 * the active-button test, which reads a flag from the event system.
 */
using Engine;

public static partial class UIExtensions
{
    /// <summary>
    /// Without a current event system the list is empty, so callers need no null check.
    /// </summary>
    private static List<UIHit> PointerHits() => EventSystem.Current?.RaycastPointer() ?? new List<UIHit>();

    public static bool IsPointerOverUIObject() => PointerHits().Count > 0;

    public static bool IsPointerOverActiveButton() => EventSystem.IsPointerOverActiveButton;

    public static Component? GetComponentPointerOver()
    {
        foreach (var hit in PointerHits())
            if (hit.Object.ActiveInHierarchy && hit.Object.Components.Count > 0) return hit.Object.Components[0];
        return null;
    }

    public static Image? GetImagePointerOver()
    {
        foreach (var hit in PointerHits())
            if (hit.Object.ActiveInHierarchy && hit.Object.GetComponent<Image>() is { } image) return image;
        return null;
    }

    public static Component? GetTopLayerComponentPointerOver()
    {
        var hits = PointerHits();
        if (hits.Count == 0) return null;
        // Only the first hit counts; if it is inactive the result is null, with no search further
        // down.
        var top = hits[0].Object;
        return top.ActiveInHierarchy && top.Components.Count > 0 ? top.Components[0] : null;
    }
}
