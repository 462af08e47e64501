/*
 * Checks how a UI touch surface turns pointer events into messages for its handlers. Tests reach
 * the surface in two ways: Pointer sets the world's input and steps one frame, so events arrive
 * through the canvas, while Raise calls the event methods directly without a step, so several
 * events fall into one frame. The constructor puts a pad in the middle of the window and gives it
 * a probe as handler. Besides its messages, the surface keeps a touch flag of its own and one
 * shared by all surfaces.
 */
namespace Library.Tests.Input;

using System.Numerics;
using Engine;
using Library.Tests.App;
using Library.Tests.Progress;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Input;

public sealed class UIPointerHandlerTests : WorldTest
{
    private readonly UIPointerHandler _pad;
    private readonly TouchProbe _probe;
    private Vector2 Middle => new(_world.Screen.Width / 2f, _world.Screen.Height / 2f);
    private static readonly Vector2 Away = new(5, 5);

    public UIPointerHandlerTests()
    {
        var canvas = _world.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("Pad", canvas.RectTransform);
        rect.SizeDelta = new Vector2(200, 200);
        rect.SceneObject.AddComponent<Image>();
        _pad = rect.SceneObject.AddComponent<UIPointerHandler>();
        _probe = _world.CreateObject("Probe").AddComponent<TouchProbe>();
        var set = new OrderedSet<IUserInputHandler>();
        set.Add(_probe);
        _pad.SetUserInputHandlers(set);
        Pointer(Away, false); // lets the canvas fit the window
    }

    private void Pointer(Vector2 at, bool held)
    {
        _world.Input.SetPointer(at);
        _world.Input.SetButton(0, held);
        _world.Step(1f / 60f);
    }

    private IEnumerable<string> Phases => _probe.Seen.Select(s => $"{s.Call}:{s.Message.FingerState}");

    [Fact]
    public void A_press_on_the_surface_touches_every_frame_at_the_last_event_until_release()
    {
        Pointer(Middle, true);
        var down = _probe.Seen.Single(s => s.Call == "Down").Message;
        Pointer(Middle, true);
        Pointer(Middle, true);
        Pointer(Middle, false);

        // Entering the pad is sent as a drag call whose finger state is TouchEnter. Touch starts
        // one frame after Down, so the three come from the second and third held frames and the
        // release frame, where it precedes Up.
        Assert.Equal(new[] { "Drag:TouchEnter", "Down:TouchDown", "Touch:Touch", "Touch:Touch", "Touch:Touch", "Up:TouchUp" }, Phases);
        Assert.Equal(RayState.NoRay, down.RayState);
        Assert.Same(_pad.SceneObject, down.InteractingObject);
        Assert.Equal(new Vector3(Middle, 0), down.ContactPoint);
        Assert.All(_probe.Seen.Where(s => s.Call == "Touch"), s => Assert.Equal(new Vector3(Middle, 0), s.Message.ContactPoint));
        Assert.False(UIPointerHandler.IsTouchingScreen);
    }

    [Theory]
    [InlineData("down,down", 1)]
    [InlineData("drag,drag", 1)]
    [InlineData("drag,enter", 1)]
    [InlineData("exit,drag", 1)]
    [InlineData("up,up", 1)]
    [InlineData("down,up", 2)]
    public void Each_family_of_events_sends_once_a_frame(string events, int messages)
    {
        // No frame passes between the events below. Drag, enter and exit share one message per
        // frame, so drag then enter gives one; down and up are counted apart and give two.
        var e = new PointerEventData();
        foreach (var name in events.Split(',')) Raise(name, e);

        Assert.Equal(messages, _probe.Seen.Count(s => s.Call != "Touch"));
    }

    [Theory]
    [InlineData(true, "Up:TouchUp,Drag:TouchExit")]
    [InlineData(false, "")]
    public void A_play_only_surface_in_another_state_still_ends_touches_while_input_is_on(bool touchInputActive, string expected)
    {
        _pad.IsActiveOnAppRunState = false;
        // The surface is barred from the run state and is given a loading state, so down, drag and
        // enter are dropped. Up and exit still go out while touch input is on, so that a touch
        // begun earlier can end.
        _pad.SetAppState(new AppLoadingState(null!));
        SystemVariables.TouchInputActive = touchInputActive;
        var e = new PointerEventData();
        foreach (var name in new[] { "down", "drag", "enter", "up" }) Raise(name, e);
        // Starts a new frame before the exit, which shares its message per frame with the drag and
        // enter raised above.
        Pointer(Away, false);
        Raise("exit", e);

        Assert.Equal(expected, string.Join(",", Phases));
    }

    [Fact]
    public void A_finger_lifted_while_input_is_off_does_not_leave_a_ghost_touch()
    {
        Pointer(Middle, true);
        SystemVariables.TouchInputActive = false; // a popup opens under the finger
        // The release comes while input is off, so no Up is sent, but the touch must still be
        // forgotten. Otherwise Touch would go on once input is back, with no finger down.
        Pointer(Middle, false);
        SystemVariables.TouchInputActive = true;
        Pointer(Middle, false);
        Pointer(Middle, false);

        Assert.Equal(new[] { "Drag:TouchEnter", "Down:TouchDown" }, Phases);
        Assert.False(_pad.IsTouchingThis);
        // This flag is static, so a stale value would reach beyond this one surface.
        Assert.False(UIPointerHandler.IsTouchingScreen);
    }

    [Fact]
    public void A_state_limited_surface_follows_the_app_state_of_the_moment()
    {
        _pad.IsActiveOnAppRunState = false;
        _pad.SetAppState(new AppLoadingState(null!)); // what it was given once
        var app = new StateApp();
        // Once an app service is present, its present state decides and not the one given through
        // SetAppState. Changing Current alone is therefore enough to make the surface eligible
        // below.
        Services.App = app;

        Assert.False(_pad.IsEligibleForInput());
        app.Current = typeof(AppPlayState);
        Assert.True(_pad.IsEligibleForInput());
    }

    /// <summary>
    /// Calls the surface directly, past pointer position and canvas. A name without a case raises
    /// nothing and gives no error, so a misspelt row would look like a silent surface.
    /// </summary>
    private void Raise(string name, PointerEventData e)
    {
        switch (name)
        {
            case "down": _pad.OnPointerDown(e); break;
            case "up": _pad.OnPointerUp(e); break;
            case "drag": _pad.OnDrag(e); break;
            case "enter": _pad.OnPointerEnter(e); break;
            case "exit": _pad.OnPointerExit(e); break;
        }
    }

    private sealed class StateApp : IAppService
    {
        public Type Current = typeof(AppLoadingState);
        public User GetUser() => new();
        public void SetUser(User user) { }
        /// <summary>
        /// Compares exact types, so a state derived from Current does not match.
        /// </summary>
        public bool IsState(Type type) => type == Current;
        public bool IsPreviousState(Type type) => false;
        public T? Get<T>() where T : class => null;
    }
}
