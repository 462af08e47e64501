/*
 * Checks which UI objects a screen point hits and in what order. Tests build overlapping panels
 * with UIFixture, lay them out, and compare the names from RaycastAll, topmost first, with the
 * expected list. They cover sorting between and inside canvases, canvas groups, masks, the static
 * pointer queries and a canvas placed in the world. Several tests change a property after the
 * layout and query again directly, so those changes must take effect without another layout.
 */
namespace Engine.Tests.UI;

using System.Numerics;
using Engine;

public class UIHitTests
{
    /// <summary>
    /// The centre of the fixture's default 1080 x 1920 window, where a panel at position zero under
    /// the root sits.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Keeps the raycast order, so comparing arrays checks both which objects were hit and how they
    /// are stacked.
    /// </summary>
    private static string[] HitNames(UIFixture ui, Vector2 at) =>
        ui.Events.RaycastAll(at).Select(h => h.Object.Name).ToArray();

    [Fact]
    public void Hits_come_topmost_first_across_layers_orders_and_siblings()
    {
        // The layer has to exist before a canvas is assigned to it. Registered here, it sorts
        // above the default layer.
        SortingLayers.Register("Test top");
        using var ui = new UIFixture();
        UIFixture.Panel("Back", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var front = UIFixture.Panel("Front", ui.Root, Vector2.Zero, new Vector2(200, 200));
        var grid = ui.MakeCanvas("GridCanvas", layer: "Test top");
        UIFixture.Panel("OnGridLayer", grid.RectTransform, Vector2.Zero, new Vector2(100, 100));
        var high = ui.MakeCanvas("HighOrder", order: 5);
        UIFixture.Panel("HighOrderPanel", high.RectTransform, Vector2.Zero, new Vector2(100, 100));
        ui.Layout();

        // Layer is compared first: the grid canvas has order 0 and still beats order 5 on the
        // default layer. Order comes next, and inside one canvas the later sibling is on top.
        Assert.Equal(["OnGridLayer", "HighOrderPanel", "Front", "Back"], HitNames(ui, Middle));

        // Moving a panel to first sibling puts it behind the others in its own canvas and leaves
        // the other canvases where they were.
        front.Transform.SetAsFirstSibling();
        Assert.Equal(["OnGridLayer", "HighOrderPanel", "Back", "Front"], HitNames(ui, Middle));
    }

    [Fact]
    public void Nested_canvas_overriding_sorting_draws_with_its_own_order()
    {
        using var ui = new UIFixture();
        var holder = RectTransform.Create("Holder", ui.Root);
        var nested = holder.SceneObject.AddComponent<Canvas>();
        UIFixture.Panel("Inside", holder, Vector2.Zero, new Vector2(100, 100));
        UIFixture.Panel("LaterSibling", ui.Root, Vector2.Zero, new Vector2(100, 100));
        ui.Layout();
        // Without the override, a nested canvas sorts by its place in the hierarchy, so its
        // earlier holder lies under the later sibling.
        Assert.Equal(["LaterSibling", "Inside"], HitNames(ui, Middle));

        nested.OverrideSorting = true;
        // Takes effect together with the override: order 1 now beats the root canvas's 0.
        nested.SortingOrder = 1;
        Assert.Equal(["Inside", "LaterSibling"], HitNames(ui, Middle));
    }

    [Fact]
    public void Groups_that_do_not_block_let_hits_through_unless_a_child_ignores_parents()
    {
        using var ui = new UIFixture();
        UIFixture.Panel("Under", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var popup = UIFixture.Panel("Popup", ui.Root, Vector2.Zero, new Vector2(300, 300));
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        var inner = UIFixture.Panel("Inner", popup.RectTransform, Vector2.Zero, new Vector2(100, 100));
        ui.Layout();

        // Switches off hits for the popup and also for Inner, which has no group of its own yet.
        group.BlocksRaycasts = false;
        Assert.Equal(["Under"], HitNames(ui, Middle));

        var own = inner.SceneObject.AddComponent<CanvasGroup>();
        // Cuts Inner off from the popup's setting, so its own group, which blocks by default,
        // decides. The popup itself stays out of the hits.
        own.IgnoreParentGroups = true;
        Assert.Equal(["Inner", "Under"], HitNames(ui, Middle));

        // The image's own switch still wins, even though its group allows hits.
        inner.RaycastTarget = false;
        Assert.Equal(["Under"], HitNames(ui, Middle));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_stops_at_ignore_parent_groups()
    {
        // A bare world is enough, as the combined state comes from walking up the parents and
        // needs no canvas.
        using var world = new World();
        var a = world.CreateObject("A");
        a.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var b = world.CreateObject("B", a.Transform);
        var bg = b.AddComponent<CanvasGroup>();
        bg.Alpha = 0.5f;
        bg.Interactable = false;
        var c = world.CreateObject("C", b.Transform);
        var cg = c.AddComponent<CanvasGroup>();

        // Alpha is 0.5 * 0.5 * 1 = 0.25. One parent that is not interactable turns that flag off
        // for everything below it, while blocking stays on because no group disabled it.
        Assert.Equal(new CanvasGroup.State(0.25f, false, true), CanvasGroup.Combined(c));
        cg.IgnoreParentGroups = true;
        // The walk now stops at C's own group, so only its default values remain.
        Assert.Equal(new CanvasGroup.State(1f, true, true), CanvasGroup.Combined(c));
    }

    [Fact]
    public void Rect_mask_clips_hits_to_its_padded_rectangle()
    {
        using var ui = new UIFixture();
        var view = UIFixture.Rect("View", ui.Root, Vector2.Zero, new Vector2(200, 200));
        // The second component is the bottom padding. The view spans -100 to 100 vertically, so
        // hits are allowed only from -50 to 100.
        view.SceneObject.AddComponent<RectMask>().Padding = new Vector4(0, 50, 0, 0);
        // Far taller than the view, so the points tested outside the mask still lie on the panel
        // and only the mask can reject them.
        UIFixture.Panel("Tall", view, Vector2.Zero, new Vector2(100, 1000));
        ui.Layout();

        Assert.Equal(["Tall"], HitNames(ui, Middle));
        Assert.Empty(HitNames(ui, Middle + new Vector2(0, 150))); // above the view
        Assert.Empty(HitNames(ui, Middle + new Vector2(0, -75))); // in the bottom padding
    }

    [Fact]
    public void Pointer_over_queries_follow_hits_and_disabled_images()
    {
        using var ui = new UIFixture();
        var button = UIFixture.MakeButton("Button", ui.Root, Vector2.Zero, new Vector2(200, 100));
        UIFixture.Panel("Label", ui.Root, new Vector2(0, 400), new Vector2(200, 100));
        ui.Layout();

        // The queries are static and reflect the last processed frame, so the pointer is moved by
        // stepping a frame before each one.
        ui.Pointer(Middle, false);
        Assert.True(EventSystem.IsPointerOverUI);
        Assert.True(EventSystem.IsPointerOverActiveButton);

        // Over the plain panel the pointer is over UI but not over a button, which separates the
        // two queries.
        ui.Pointer(Middle + new Vector2(0, 400), false);
        Assert.True(EventSystem.IsPointerOverUI);
        Assert.False(EventSystem.IsPointerOverActiveButton);

        // Hiding only the image takes the button out of reach.
        button.GetComponent<Image>()!.Enabled = false;
        ui.Pointer(Middle, false);
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void World_canvas_is_hit_through_the_projection()
    {
        using var ui = new UIFixture();
        // The main camera looks along +Z at the world origin, 100 pixels to a world unit.
        var eye = ui.World.CreateObject("Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the visible height in world units: 1920 pixels over 19.2 units gives 100 pixels per
        // unit.
        camera.OrthographicSize = 9.6f;
        var obj = ui.World.CreateObject("WorldCanvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(2, 1);
        obj.Transform.Position = new Vector3(3, 0, 0);
        UIFixture.Panel("Bar", canvas.RectTransform, Vector2.Zero, new Vector2(2, 1));
        ui.Layout();

        // The bar is 2 units wide around x = 3, so it covers pixels 740 to 940. The first point,
        // 840, is its centre; the second, 960, is 20 pixels past its right edge.
        Assert.Equal(["Bar"], HitNames(ui, new Vector2(540 + 300, 960)));
        Assert.Empty(HitNames(ui, new Vector2(540 + 420, 960)));
    }
}
