/*
 * Checks the enter and exit messages of the 2D input module as a held finger leaves an object,
 * comes back or rests on it. Each Frame call sets pointer and button and steps the world once; a
 * press read in one call is delivered in the next, so a test ends with an extra call that brings
 * out the last messages.
 */
namespace Library.Tests.Input;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.Globals;

public sealed class EnterExitTouchTests : IDisposable
{
    private readonly TouchWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Leaving_and_coming_back_onto_an_object_tells_exit_then_enter()
    {
        var module = _t.AddModule<Physic2DBasedUserInputManager>();
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        Assert.Same(_t.Box.SceneObject, module.lastHitObj);
        _t.Frame(_t.OffBox, true);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, false);

        Assert.Equal(new[] { "Down", "Touch", "Touch", "Drag", "Exit", "Touch", "Enter", "Touch", "Touch", "Up" }, _t.Probe.Calls);
        var exit = _t.Probe.Seen.First(s => s.Call == "Exit").Message;
        // The finger is off the box by now, so the message names the collider that was left rather
        // than what lies under the finger.
        Assert.Same(_t.Box, exit.InteractingCollider);
        Assert.Equal(FingerState.TouchExit, exit.FingerState);
        Assert.Null(module.lastHitObj);
    }

    [Fact]
    public void A_finger_resting_on_a_non_interactable_object_enters_and_exits_it_every_step()
    {
        // Without the interactable tag the box is not kept as the last hit object, so both
        // delivered steps repeat the enter and exit pair.
        _t.Box.SceneObject.Tag = "Untagged";
        _t.AddModule<Physic2DBasedUserInputManager>();
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);

        Assert.Equal(new[] { "Down", "Touch", "Enter", "Exit", "Touch", "Enter", "Exit" }, _t.Probe.Calls);
    }

    [Fact]
    public void Nothing_is_delivered_while_touch_input_is_off()
    {
        _t.AddModule<Physic2DBasedUserInputManager>();
        SystemVariables.TouchInputActive = false;
        _t.Frame(_t.OnBox, true);
        _t.Frame(_t.OnBox, true);
        // The release is played as well, since an Up without its Down would also be wrong here.
        _t.Frame(_t.OnBox, false);
        _t.Frame(_t.OnBox, false);

        Assert.Empty(_t.Probe.Seen);
    }
}
