/*
 * Checks how a camera blend takes control away from the joystick and the game canvas and gives it
 * back. One test walks a single JoystickCanvas through the whole sequence, so each step depends on
 * the state left by the one before.
 */
namespace Game.Tests.UIBased;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.Camera;
using Game.Tests.ArcadeIdle;
using Game.UIBased;
using VornLibrary.Scripts.UI.Canvases;

public sealed class JoystickCanvasTests : IDisposable
{
    /// <summary>
    /// Lets the test raise the blending signal by hand, with no rig and no real blend to wait for.
    /// </summary>
    private sealed class Cameras : CameraManager
    {
        public void Blend(bool blending) => RaiseCameraBlending(blending);
    }

    private readonly MarketWorld _m = new(null, w => w.CreateObject("Cameras").AddComponent<Cameras>());

    public void Dispose() => _m.Dispose();

    [Fact]
    public void A_camera_move_locks_the_joystick_and_drops_what_was_asked_meanwhile_its_end_unlocks_it()
    {
        var cameras = (Cameras)Managers.CameraManager!;
        var group = _m.World.CreateObject("GameCanvas").AddComponent<CanvasGroup>();
        var gameCanvas = group.SceneObject.AddComponent<BaseCanvas>();
        gameCanvas.canvasGroup = group;
        var gate = _m.World.CreateObject("Joystick").AddComponent<JoystickCanvas>();
        gate.gameCanvas = gameCanvas;

        _m.World.StepSeconds(0.1f);
        cameras.Blend(true);
        Assert.True(gate.IsInteractable); // not listening before its short wait

        // Brings the total to 0.4 seconds, past the wait, so the same signal now locks both the
        // gate and the canvas group.
        _m.World.StepSeconds(0.3f);
        cameras.Blend(true);
        Assert.False(gate.IsInteractable);
        Assert.False(group.Interactable);

        gate.SetInteractable(true);
        Assert.False(gate.IsInteractable);
        // This request to lock is dropped as well: were it remembered, the gate would stay locked
        // when the blend ends.
        gate.SetInteractable(false);
        cameras.Blend(false);
        Assert.True(gate.IsInteractable);
        Assert.True(group.Interactable);

        // With no blend running, the same request takes effect at once and reaches the canvas
        // group too.
        gate.SetInteractable(false);
        Assert.False(gate.IsInteractable);
        Assert.False(group.Interactable);
    }
}
