/*
 * Checks the way of a touch from the pointer to the game modules. Input is read in a frame, and
 * the next physics step casts a ray through the pointer and hands a message to the handlers. The
 * lists of expected calls therefore lag behind the Frame calls, and many tests end with a frame
 * that is there to deliver the last messages. TouchWorld supplies camera, box and probe; a test
 * adds the input module, sets it up in the callback and then plays presses, holds and releases.
 */
namespace Library.Tests.Input;

using System.Numerics;
using Engine;
using Library.Tests.App;
using Library.Tests.Progress;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class WorldTouchTests : IDisposable
{
    private readonly TouchWorld _t = new();
    private readonly LogCapture _log = Log.Capture();

    /// <summary>
    /// Closes in reverse order of creation, so the log is still captured until the test body is
    /// over.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _t.Dispose();
    }

    [Fact]
    public void A_press_becomes_a_world_ray_that_reaches_the_handling_modules_in_list_order()
    {
        var log = new List<string>();
        AppScene.Build(_t.World, addModules: (_, list) =>
        {
            var first = _t.World.CreateObject("First").AddComponent<TouchProbe>();
            var input = _t.World.CreateObject("Input").AddComponent<Physic3DBasedUserInputManager>();
            var second = _t.World.CreateObject("Second").AddComponent<TouchProbe>();
            input.InteractableLayers.Add("Interactable");
            first.Label = "first";
            second.Label = "second";
            first.Shared = second.Shared = log;
            // The list order differs from the order of creation, and the calls follow the list.
            // The input module sits between the two probes and still reaches both.
            list.AddRange(new BaseModule[] { second, input, first });
        });

        _t.Frame(_t.OnBox, true);
        Assert.Empty(log); // read in the frame, delivered in the next physics step
        _t.Frame(_t.OnBox, true);

        Assert.Equal(new[] { "second.Down", "first.Down", "second.Touch", "first.Touch" }, log);
        // TouchWorld has a probe of its own with the default label; it is left out here.
        var probes = _t.World.FindAll<TouchProbe>().Where(p => p.Label != "probe").ToList();
        var down = probes[0].Seen[0].Message;
        // Both modules get the same message object, not equal copies, so a change made by one
        // handler would be seen by the next.
        Assert.Same(down, probes[1].Seen[0].Message);
        Assert.Equal(FingerState.TouchDown, down.FingerState);
        Assert.Equal(RayState.HitToInteractable, down.RayState);
        Assert.Same(_t.Box, down.InteractingCollider);
        Assert.Same(_t.Box.SceneObject, down.InteractingObject);
        // The camera looks along +Z from z = -10, so the ray meets the near face of the unit box,
        // half a unit before the origin.
        Assert.Equal(-0.5f, down.ContactPoint.Z, 3);
        Assert.Equal(_t.OnBox, down.TouchPos);
    }

    [Fact]
    public void A_hold_sends_touch_every_step_and_a_release_ends_it()
    {
        _t.AddModule<Physic3DBasedUserInputManager>();
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, false);
        // Nothing more may follow the Up. The calls come as Down and Touch in the second frame,
        // Touch in the third and fourth, Touch and Up in the fifth.
        _t.Frame(_t.OnBox, false);

        // The hold stays latched until the release is delivered, and goes out once more in that step.
        Assert.Equal(new[] { "Down", "Touch", "Touch", "Touch", "Touch", "Up" }, _t.Probe.Calls);
        Assert.Equal(FingerState.TouchUp, _t.Probe.Seen[^1].Message.FingerState);
    }

    [Fact]
    public void A_tap_between_two_physics_steps_is_still_delivered_as_down_then_up()
    {
        _t.AddModule<Physic3DBasedUserInputManager>();
        _t.World.Input.SetPointer(_t.OnBox);
        _t.World.Input.SetButton(0, true);
        // The two short steps add up to 0.01 s, too little for a physics step, as the empty probe
        // shows. Press and release must both be kept until the longer step; if the later state
        // replaced the earlier one, the tap would be lost.
        _t.World.Step(0.005f);
        _t.World.Input.SetButton(0, false);
        _t.World.Step(0.005f);
        Assert.Empty(_t.Probe.Seen);
        _t.World.Step(0.02f);

        Assert.Equal(new[] { "Down", "Touch", "Up" }, _t.Probe.Calls);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.6f, true)]
    public void A_hold_is_a_drag_once_it_travels_past_the_threshold(float travel, bool drags)
    {
        _t.AddModule<Physic3DBasedUserInputManager>();
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        // No frame follows, so the drag has to go out in the frame that reads the movement, not
        // one step later. A travel of 0.5 is still a hold and 0.6 is a drag, which sets the bounds
        // for the threshold.
        _t.Frame(_t.OnBox + new Vector2(travel, 0), true);

        Assert.Equal(drags, _t.Probe.Calls.Contains("Drag"));
    }

    [Theory]
    [InlineData("Interactable", null, true, RayState.HitToInteractable)]
    [InlineData("Untagged", null, true, RayState.HitToNonInteractable)]
    [InlineData("Shelf", "Shelf", true, RayState.HitToInteractable)]
    [InlineData("Interactable", "Shelf", true, RayState.HitToNonInteractable)]
    [InlineData("Interactable", null, false, RayState.DidNotHit)]
    public void The_ray_tells_interactable_hits_from_others_and_misses(string boxTag, string? listedTag, bool onBox, RayState expected)
    {
        _t.Box.SceneObject.Tag = boxTag;
        // A listed tag replaces the default one: with Shelf listed, a box tagged Interactable is
        // no longer interactable. With nothing listed the default tag counts.
        _t.AddModule<Physic3DBasedUserInputManager>(m => { if (listedTag is not null) m.InteractableTags!.Add(listedTag); });
        var at = onBox ? _t.OnBox : _t.OffBox;
        _t.Frame(at, true);
        _t.Frame(at, true);

        var down = _t.Probe.Seen[0].Message;
        Assert.Equal(expected, down.RayState);
        // A hit on something not interactable still carries the object; a miss leaves it null.
        Assert.Equal(expected == RayState.DidNotHit, down.InteractingObject is null);
    }

    [Fact]
    public void Only_the_touch_down_ray_reaches_past_the_ray_distance()
    {
        // The box face is 9.5 units from the camera, well past 5. The ray of the touch down still
        // finds it, while those of the hold and the release miss.
        _t.AddModule<Physic3DBasedUserInputManager>(m => m.RayDistance = 5f);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, false);

        Assert.Equal(new[] { "Down", "Touch", "Touch", "Up" }, _t.Probe.Calls);
        Assert.Equal(new[] { RayState.HitToInteractable, RayState.DidNotHit, RayState.DidNotHit, RayState.DidNotHit },
            _t.Probe.Seen.Select(s => s.Message.RayState));
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "Down", "Touch", "Touch", "Up" })]
    public void A_press_that_starts_on_a_button_is_not_a_world_touch(bool eliminateButtonInput, string[] expected)
    {
        var canvas = _t.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("Button", canvas.RectTransform);
        rect.SizeDelta = new Vector2(200, 200);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        // The button lies over the box in the middle of the window. With the flag set the press is
        // kept from the world; without it the same press goes through as if no button were there.
        _t.AddModule<Physic3DBasedUserInputManager>(m => m.EleminateButtonInput = eliminateButtonInput);
        _t.Frame(_t.OnBox, false); // lets the canvas fit the window

        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, false);

        // The hold and the release of that press stay with the button too.
        Assert.Equal(expected, _t.Probe.Calls);
    }

    [Fact]
    public void Switching_input_off_mid_touch_ends_it_once_and_a_held_finger_does_not_come_back()
    {
        _t.AddModule<Physic3DBasedUserInputManager>();
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);

        // The touch already under way must end with a single Up, so that handlers are not left
        // waiting for a release.
        SystemVariables.TouchInputActive = false; // a popup opens under the finger
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        SystemVariables.TouchInputActive = true;
        // The finger has been down all along, so switching input on again does not start a new
        // touch. It takes a release and a fresh press, as played further down.
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        Assert.Equal(new[] { "Down", "Touch", "Touch", "Up" }, _t.Probe.Calls);

        // This release belongs to a touch that already got its Up, so it sends nothing; it clears
        // the way for the next Down.
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        Assert.Equal(new[] { "Down", "Touch", "Touch", "Up", "Down", "Touch" }, _t.Probe.Calls);
    }

    [Theory]
    [InlineData(true, true, true, "GameLoading", true, true)]
    [InlineData(true, true, true, "Play", false, false)]
    [InlineData(true, true, false, "GameLoading", true, false)]
    [InlineData(true, true, false, "Play", true, true)]
    [InlineData(true, true, false, "Run", true, true)]
    [InlineData(false, true, true, "Run", true, false)]
    [InlineData(true, false, true, "Run", true, true)]
    [InlineData(true, false, true, "Play", true, false)]
    public void Input_is_read_only_in_the_states_the_module_is_active_in(bool run, bool play, bool tutorial, string state,
        bool touchActive, bool eligible)
    {
        // Run and play flags open or close their own state: play off closes Play even with the
        // tutorial flag on. In the game loading state the tutorial flag decides.
        var module = _t.AddModule<Physic3DBasedUserInputManager>(m =>
        {
            m.IsActiveOnAppRunState = run;
            m.IsActiveOnAppPlayState = play;
            m.IsActiveOnTutorialState = tutorial;
        });
        // The third arm takes GameLoading and also any other text, so a misspelt state name in a
        // row would be tested as game loading.
        module.AppManagerState = state switch
        {
            "Run" => new AppRunState(null!),
            "Play" => new AppPlayState(null!),
            _ => new AppGameLoadingState(null!),
        };
        // Comes on top of the flags: the second row allows Play by flag and is still not eligible
        // with touch input off.
        SystemVariables.TouchInputActive = touchActive;

        Assert.Equal(eligible, module.IsEligibleForInput());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_get_the_touch()
    {
        var module = _t.AddModule<Physic3DBasedUserInputManager>();
        var after = _t.World.CreateObject("After").AddComponent<TouchProbe>();
        // Removes the probe that AddModule put in, so the throwing handler comes first. If its
        // exception ended the loop, the probe behind it would stay empty.
        module.UserInputHandlers.Clear();
        module.UserInputHandlers.Add(new Throwing());
        module.UserInputHandlers.Add(after);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, false);

        // The whole touch arrives, so a failure in one message does not stop the later ones
        // either.
        Assert.Equal(new[] { "Down", "Touch", "Touch", "Up" }, after.Calls);
        Assert.Contains(_log.Errors, e => e.Contains("touch handler"));
    }

    /// <summary>
    /// Throws in the three calls that a still press and release brings; the other methods do
    /// nothing.
    /// </summary>
    private sealed class Throwing : IUserInputHandler
    {
        public void OnUserTouchDown(InputMessage message) => throw new InvalidOperationException("down");
        public void OnUserTouchUp(InputMessage message) => throw new InvalidOperationException("up");
        public void OnUserTouch(InputMessage message) => throw new InvalidOperationException("touch");
        public void OnUserTouchEnter(InputMessage message) { }
        public void OnUserTouchExit(InputMessage message) { }
        public void OnUserDragging(InputMessage message) { }
        public void DragProcess(InputMessage message) { }
    }
}
