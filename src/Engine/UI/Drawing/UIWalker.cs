/*
 * Flattens the canvases and their hierarchies into one list of elements in draw order. Collect
 * takes the canvases from the EventSystem, SortCanvases filters and orders them, and Walk goes
 * down from each one, handing group state and clip from parent to child. Because Walk starts at
 * the canvas itself, ParentGroups and ParentClip first gather what its ancestors impose.
 */
namespace Engine;

/// <summary>
/// Lists the drawable graphics of a world in draw order: canvases by sorting layer, order and
/// (for world canvases) distance, and inside a canvas in hierarchy order. Hit tests read it backwards.
/// </summary>
internal static class UIWalker
{
    public static List<UIElement> Collect(World world)
    {
        var result = new List<UIElement>();
        Collect(world, result);
        return result;
    }

    /// <summary>Fills the list (cleared first), so a caller that keeps it makes no garbage each frame.</summary>
    public static void Collect(World world, List<UIElement> into)
    {
        into.Clear();
        var system = world.FindSystem<EventSystem>();
        // Without an EventSystem there is no source of canvases, so the list stays empty.
        if (system is null) return;
        // This working list is emptied in the finally, so it holds no canvases after the call,
        // even when a walk throws.
        var sorted = system.SortedCanvases;
        SortCanvases(system.Canvases, sorted);
        try
        {
            foreach (var canvas in sorted)
                Walk(canvas, canvas.SceneObject, ParentGroups(canvas.SceneObject), ParentClip(canvas), into, true);
        }
        finally { sorted.Clear(); }
    }

    private static void SortCanvases(IReadOnlyList<Canvas> canvases, List<Canvas> list)
    {
        list.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A canvas that does not sort alone is left out here; Walk can reach it from the
            // canvas above.
            if (c.IsAlive && c.IsActiveAndEnabled && c.SortsAlone && IsShown(c)) list.Add(c);
        }
        list.Sort(static (a, b) =>
        {
            // World canvases rank first, so every screen canvas is drawn over them whatever the
            // layers say.
            var ra = a.IsWorldSpace ? 0 : 1;
            var rb = b.IsWorldSpace ? 0 : 1;
            if (ra != rb) return ra.CompareTo(rb);
            var c = SortingLayers.IndexOf(a.SortingLayerName).CompareTo(SortingLayers.IndexOf(b.SortingLayerName));
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            if (ra == 0)
            {
                // The operands are swapped to put the farther canvas first: depths 10 and 4 draw
                // in that order, so the nearer one covers the other.
                c = UIProjection.Depth(b).CompareTo(UIProjection.Depth(a));
                if (c != 0) return c;
            }
            // List.Sort is not stable, so Sequence settles ties and keeps equal canvases from
            // changing places between frames.
            return a.Sequence.CompareTo(b.Sequence);
        });
    }

    /// <summary>A nested canvas shows only while every canvas above it is enabled.</summary>
    private static bool IsShown(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            foreach (var comp in t.SceneObject.Components)
                if (comp is Canvas p && !p.Enabled) return false;
        return true;
    }

    /// <summary>
    /// With no parent the state is neutral: full alpha, interactable and blocking raycasts.
    /// </summary>
    private static CanvasGroup.State ParentGroups(SceneObject obj) =>
        obj.Transform.Parent is { } p ? CanvasGroup.Combined(p.SceneObject) : new CanvasGroup.State(1, true, true);

    private static Rect? ParentClip(Canvas canvas)
    {
        // Null means no clipping, and the first enabled mask found replaces it with its own
        // rectangle; further masks can only narrow that.
        Rect? clip = null;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<RectMask>() is { Enabled: true } m)
                clip = UIProjection.Intersect(clip, m.ScreenRect(canvas));
        return clip;
    }

    private static void Walk(Canvas root, SceneObject obj, CanvasGroup.State state, Rect? clip, List<UIElement> into, bool isRoot)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        // A disabled nested canvas hides its whole subtree. The root skips this test, or a canvas
        // with OverrideSorting would return at once in its own turn.
        if (!isRoot && obj.GetComponent<Canvas>() is { } nested)
        {
            if (!nested.Enabled) return;
            if (nested.OverrideSorting) return; // drawn in its own turn
        }

        float alpha = state.Alpha;
        bool interactable = state.Interactable, blocks = state.BlocksRaycasts;
        RectMask? mask = null;
        // Groups and mask are read in a pass of their own, so component order on the object does
        // not decide whether a group reaches its graphics.
        foreach (var c in obj.Components)
        {
            if (c is CanvasGroup { Enabled: true, IsAlive: true } g)
            {
                // Ignoring the parents resets the state before this group applies: under a parent
                // at 0.5, a group at 0.8 gives 0.8 instead of 0.4.
                if (g.IgnoreParentGroups) { alpha = 1; interactable = true; blocks = true; }
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            else if (c is RectMask { Enabled: true } m) mask = m;
        }

        // Graphics are added before the children, which therefore draw over them. Depth is the
        // element's index in the list.
        foreach (var c in obj.Components)
            if (c is Graphic { IsActiveAndEnabled: true } graphic)
                into.Add(new UIElement(graphic, root, alpha, blocks, interactable, clip, into.Count));

        // The mask narrows the clip only after this object's own graphics were added, so it cuts
        // the children but not the graphic beside it.
        if (mask is not null) clip = UIProjection.Intersect(clip, mask.ScreenRect(root));
        var next = new CanvasGroup.State(alpha, interactable, blocks);
        foreach (var child in obj.Transform.Children)
            Walk(root, child.SceneObject, next, clip, into, false);
    }
}
