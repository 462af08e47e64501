/*
 * Feeds pointer, key and text input to a UI built in a UIFixture and checks which events and state
 * come out. Each test makes its own fixture, sends input through Pointer, Click and Drag or writes
 * to World.Input and steps the world itself, then compares what listeners and handlers saw. What
 * is written before one Step falls into one frame, so the order of writes and steps matters.
 * Recorder lists handler calls in order, and BuildList makes the list the scroll tests share.
 */
namespace Engine.Tests.UI;

using System.Numerics;
using Engine;

public class UIPointerTests
{
    /// <summary>
    /// Elements placed at offset zero under the root are hit here. Away misses them: even the
    /// largest panel, 600 x 600, reaches only from (240, 660) to (840, 1260).
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Away = new(100, 100);

    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 LastDelta;
        public Vector2 PressPosition;
        public void OnPointerDown(PointerEventData e) { Events.Add("down"); PressPosition = e.PressPosition; }
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Drags in a row leave a single "drag" in the list, so the expected sequence does not
        /// depend on how many frames a drag takes. LastDelta is still overwritten each time and
        /// ends as the movement of the last one.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events.LastOrDefault() != "drag") Events.Add("drag"); LastDelta = e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Button_clicks_once_per_press_and_release_inside()
    {
        using var ui = new UIFixture();
        var button = UIFixture.MakeButton("Button", ui.Root, Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(Middle);
        Assert.Equal(1, clicks);
        // Held for two steps before it is let go: the second step is no new press, so the count
        // goes from 1 to 2, not 3.
        ui.Pointer(Middle, true);
        ui.Pointer(Middle, true);
        ui.Pointer(Middle, false);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_clicks_once()
    {
        using var ui = new UIFixture();
        var button = UIFixture.MakeButton("Button", ui.Root, Vector2.Zero, new Vector2(200, 100));
        var recorder = button.SceneObject.AddComponent<Recorder>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Press and release are both written before the one step. The final button state alone
        // would show it up and lose the click, so the changes in between have to be kept.
        ui.World.Input.SetPointer(Middle);
        ui.World.Input.SetButton(0, true);
        ui.World.Input.SetButton(0, false);
        ui.World.Step(1f / 60f);
        Assert.Equal(1, clicks);
        Assert.Equal(["enter", "down", "up", "click"], recorder.Events);

        // Let go and pressed again inside one frame: the first press clicks, the second is held on.
        ui.Pointer(Middle, true);
        ui.World.Input.SetButton(0, false);
        ui.World.Input.SetButton(0, true);
        ui.World.Step(1f / 60f);
        Assert.Equal(2, clicks);
        ui.Pointer(Middle, false);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void No_click_when_released_outside_non_interactable_or_in_a_non_interactable_group()
    {
        using var ui = new UIFixture();
        var button = UIFixture.MakeButton("Button", ui.Root, Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Pointer(Middle, true);
        ui.Pointer(Away, true);
        ui.Pointer(Away, false);
        Assert.Equal(0, clicks);

        button.Interactable = false;
        ui.Click(Middle);
        Assert.Equal(0, clicks);

        // The button itself is switched on again, so only the group on its ancestor can hold this
        // click back.
        button.Interactable = true;
        ui.Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(Middle);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Removed_listener_stops_and_a_failing_one_does_not_stop_the_others()
    {
        using var ui = new UIFixture();
        var button = UIFixture.MakeButton("Button", ui.Root, Vector2.Zero, new Vector2(200, 100));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate; another lambda with
        // the same body would not match.
        Action first = () => calls.Add("first");
        button.OnClick.AddListener(first);
        // Stands between the other two, so "last" is reached only if the calls go on past the
        // exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls.Add("last"));

        using var log = Log.Capture();
        ui.Click(Middle);
        Assert.Equal(["first", "last"], calls);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));

        button.OnClick.RemoveListener(first);
        ui.Click(Middle);
        Assert.Equal(["first", "last", "last"], calls);
    }

    [Fact]
    public void Events_bubble_to_the_parent_handler_in_order()
    {
        using var ui = new UIFixture();
        // The recorder goes on the parent, while the child laid over it at the same size gets no
        // handler. What lands on the child has to travel up to be recorded.
        var panel = UIFixture.Rect("Handler", ui.Root, Vector2.Zero, new Vector2(300, 300));
        var rec = panel.SceneObject.AddComponent<Recorder>();
        UIFixture.Panel("Child", panel, Vector2.Zero, new Vector2(300, 300));

        ui.Pointer(Away, false);
        ui.Click(Middle);
        ui.Pointer(Away, false);
        Assert.Equal(["enter", "down", "up", "click", "exit"], rec.Events);
        Assert.Equal(Middle, rec.PressPosition);
    }

    [Fact]
    public void Drag_sequence_begins_past_the_threshold_and_cancels_the_click()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Panel("Handler", ui.Root, Vector2.Zero, new Vector2(600, 600));
        var rec = panel.SceneObject.AddComponent<Recorder>();

        ui.Pointer(Middle, false);
        ui.Pointer(Middle, true);
        ui.Pointer(Middle + new Vector2(3, 0), true); // under the threshold
        Assert.DoesNotContain("begin", rec.Events);
        // 50 from the press is past the threshold, so the drag begins. The move on to 80 has a
        // delta of 80 - 50 = 30, and the release at the same place leaves that as the last delta.
        ui.Pointer(Middle + new Vector2(50, 0), true);
        ui.Pointer(Middle + new Vector2(80, 0), true);
        ui.Pointer(Middle + new Vector2(80, 0), false);
        Assert.Equal(["enter", "down", "begin", "drag", "up", "end"], rec.Events);
        Assert.Equal(new Vector2(30, 0), rec.LastDelta);
    }

    [Fact]
    public void Dragging_off_a_button_inside_a_scroll_view_does_not_click_it()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, 20, out _);
        scroll.Inertia = false;
        // Row 3 lies 300 to 400 below the top of a view 600 high, so it is in sight and can be
        // hit.
        var row = scroll.Content!.Transform.GetChild(3).SceneObject.GetComponent<Button>()!;
        var clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        var at = UIFixture.Center(row.RectTransform);

        ui.Drag(at, at + new Vector2(0, 150));
        Assert.Equal(0, clicks);
        // The centre is worked out anew because the drag has moved the row, and with inertia off
        // it stays there.
        ui.Click(UIFixture.Center(row.RectTransform));
        Assert.Equal(1, clicks);
    }

    /// <summary>A 400 x 600 view at the middle with rows of 100 stacked by a layout and a fitter.</summary>
    internal static ScrollView BuildList(UIFixture ui, int rows, out RectTransform content)
    {
        var view = UIFixture.Panel("Scroll", ui.Root, Vector2.Zero, new Vector2(400, 600));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        // Anchored to the view's top edge, with its pivot on its own top edge, the content keeps
        // the view's width and grows downwards. Its AnchoredPosition.Y is then the distance
        // scrolled, 0 at the start.
        content = RectTransform.Create("Content", view.RectTransform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < rows; i++)
        {
            var b = UIFixture.MakeButton($"Row{i}", content, Vector2.Zero, new Vector2(400, 100));
            var label = RectTransform.Create("Label", b.RectTransform);
            label.Stretch();
            label.SceneObject.AddComponent<Label>().Text = $"Item {i}";
        }
        scroll.Content = content;
        ui.Layout();
        return scroll;
    }

    [Fact]
    public void Scroll_view_drag_moves_content_and_clamps_at_both_ends()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, 20, out var content);
        scroll.Inertia = false;
        // 20 rows of 100 in a view of 600 leave 2000 - 600 = 1400 to scroll; position 1 is the top
        // and 0 the bottom.
        Assert.Equal(2000, content.Height, 2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        ui.Drag(Middle, Middle + new Vector2(0, 200));
        Assert.Equal(200, content.AnchoredPosition.Y, 1);
        Assert.Equal(1 - 200f / 1400f, scroll.VerticalNormalizedPosition, 3);

        ui.Drag(Middle, Middle + new Vector2(0, -500));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // Each drag stays within the view, 300 above and below the middle, so one cannot cover the
        // whole way. Three make 3 x 530 = 1590, more than the 1400 there are.
        ui.Drag(Middle + new Vector2(0, -250), Middle + new Vector2(0, 280), 3);
        ui.Drag(Middle + new Vector2(0, -250), Middle + new Vector2(0, 280), 3);
        ui.Drag(Middle + new Vector2(0, -250), Middle + new Vector2(0, 280), 3);
        ui.World.StepSeconds(2);
        Assert.Equal(1400, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(700, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Released_scroll_view_glides_on_then_stops()
    {
        using var ui = new UIFixture();
        // 40 rows leave 4000 - 600 = 3400 to scroll, so after a drag of 300 there is room to glide
        // before the end could stop it.
        var scroll = BuildList(ui, 40, out var content);
        ui.Drag(Middle, Middle + new Vector2(0, 300), 5);
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        ui.World.StepSeconds(5);
        Assert.True(content.AnchoredPosition.Y > atRelease + 50);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Input_field_takes_typed_text_and_reports_end_of_edit()
    {
        using var ui = new UIFixture();
        var img = UIFixture.Panel("Field", ui.Root, Vector2.Zero, new Vector2(400, 100));
        var field = img.SceneObject.AddComponent<InputField>();
        var text = RectTransform.Create("Text", img.RectTransform);
        text.Stretch();
        field.TextComponent = text.SceneObject.AddComponent<Label>();
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        ui.World.Input.AddText("ignored");
        ui.Pointer(Middle, false);
        Assert.False(field.IsFocused);
        ui.Click(Middle);
        Assert.True(field.IsFocused);
        // The control character U+0007 is dropped and the limit of 5 cuts off f and g, which
        // leaves "Abcde". The text of one step is reported as one change.
        ui.World.Input.AddText("Ab\u0007cdefg");
        ui.World.Step(1f / 60f);
        Assert.Equal("Abcde", field.Text);
        ui.World.Input.SetKey(Key.Backspace, true);
        ui.World.Step(1f / 60f);
        ui.World.Input.SetKey(Key.Backspace, false);
        // Backspace is released and Enter pressed before the same step, so that step ends the edit
        // without deleting another character.
        ui.World.Input.SetKey(Key.Enter, true);
        ui.World.Step(1f / 60f);
        ui.World.Input.SetKey(Key.Enter, false);
        Assert.Equal("Abcd", field.Text);
        Assert.Equal(["Abcde", "Abcd"], changes);
        Assert.Equal(["Abcd"], ended);
        Assert.False(field.IsFocused);

        // A click elsewhere also ends the edit.
        ui.Click(Middle);
        ui.Click(Away);
        Assert.Equal(["Abcd", "Abcd"], ended);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var ui = new UIFixture();
        var group = ui.Root.SceneObject.AddComponent<ToggleGroup>();
        var a = UIFixture.Panel("A", ui.Root, new Vector2(-200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        var b = UIFixture.Panel("B", ui.Root, new Vector2(200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        // Set before the listener is added, so seen holds only what the clicks cause.
        a.IsOn = true;
        var seen = new List<bool>();
        a.OnValueChanged.AddListener(seen.Add);

        ui.Click(UIFixture.Center(b.RectTransform));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // A click on the toggle that is already on must leave it on, or the group would have none.
        // The single false in seen dates from the first click.
        ui.Click(UIFixture.Center(b.RectTransform));
        Assert.True(b.IsOn);
        Assert.Equal([false], seen);
    }
}
