/*
 * Drives the camera manager through CameraWorld and measures its timing in simulated seconds. A
 * test asks for a view, steps the world until a callback or a bus notice arrives, and compares the
 * time taken with the blend, pause and move lengths that make it up. It then compares the brain's
 * output with the expected view, and the recorded Blending and Switched lists with the expected
 * order of notices. CameraWorld empties the Blending list before a test begins, so those lists
 * hold just what the test caused.
 */
namespace Game.Tests.Camera;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Shelves;
using Game.Camera;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class CameraManagerTests : IDisposable
{
    private readonly CameraWorld _c = new();

    public void Dispose() => _c.Dispose();

    private CameraManager Cameras => _c.Cameras;

    /// <summary>Steps until the condition holds and answers the seconds it took; fails after the limit.</summary>
    private float SecondsUntil(Func<bool> condition, float limit = 10f)
    {
        // The condition is checked before the first step, so one that already holds answers 0. The
        // answer is a whole number of frames, which is why callers compare it with a tolerance.
        var t = 0f;
        while (!condition())
        {
            Assert.True(t < limit, "the condition never held");
            _c.World.Step(1f / 60f);
            t += 1f / 60f;
        }
        return t;
    }

    [Fact]
    public void The_tutorial_camera_reaches_its_target_in_its_blend_holds_and_comes_back_bracketed_by_the_blending_notices()
    {
        var target = _c.Point("Shelf", new Vector3(12f, 0f, 6f));
        var atTarget = false;
        var completed = false;
        Cameras.ActivateTutorialCamera(target, 0.25f, 1.5f, 0f, () => atTarget = true, () => completed = true, null);
        Assert.True(Cameras.IsCameraBlending);
        Assert.False(Cameras.IsPlayerCameraActive);
        // No frame has been stepped yet: the notice and both flags change within the call itself,
        // before the delay has run.
        Assert.Equal([true], _c.Blending);

        // The delay, the blend in and the short settle.
        Assert.Equal(0.25f + CameraWorld.BlendSeconds + CameraManager.AtTargetPause, SecondsUntil(() => atTarget), 0.05f);
        Assert.Equal(Cameras.tutorialCamera!.State.Position, _c.Brain.Output.Position);
        // The offset is the one CameraWorld gives each view, so the camera ends at (12, 10, -2)
        // for this target.
        Assert.Equal(target.Position + new Vector3(0f, 10f, -8f), _c.Brain.Output.Position);

        // The hold and the blend back; the player's view is chosen again as the hold ends.
        Assert.Equal(1.5f + CameraWorld.BlendSeconds, SecondsUntil(() => completed), 0.05f);
        Assert.True(Cameras.IsPlayerCameraActive);
        Assert.False(Cameras.IsCameraBlending);
        Assert.Equal(Cameras.playerCamera!.State.Position, _c.Brain.Output.Position);
        // Only the last notice is checked here, which must say that blending is over.
        Assert.False(_c.Blending[^1]);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(2f, false)]
    public void A_negative_hold_with_a_condition_waits_for_the_condition_any_other_hold_for_its_seconds(float wait, bool waitsForCondition)
    {
        var target = _c.Point("Shelf", new Vector3(-6f, 0f, 4f));
        var release = false;
        var completed = false;
        Cameras.ActivateTutorialCamera(target, 0f, wait, 0f, null, () => completed = true, () => release);
        // Five seconds outlast the timed case: 0.5 to blend in, the short settle, 2 of hold and
        // 0.5 back. The negative hold is still waiting, since release is false.
        _c.World.StepSeconds(5f);
        Assert.Equal(!waitsForCondition, completed);

        // The manager was given a lambda over this local, so the change reaches it at its next
        // check.
        release = true;
        _c.World.StepSeconds(CameraWorld.BlendSeconds + 0.2f);
        Assert.True(completed);
    }

    [Fact]
    public void The_follow_camera_stays_on_its_character_until_the_player_camera_is_asked_for()
    {
        var npc = _c.Point("Cashier", new Vector3(3f, 0f, 9f));
        Cameras.ActivateNpcFollow(npc);
        Assert.True(Cameras.IsCameraBlending);
        _c.World.StepSeconds(3f);
        npc.Position = new Vector3(5f, 0f, 9f);
        _c.World.StepFrames(1);
        // The character jumped two units, and a single frame brings the camera to the full offset
        // again: once the blend is over, the view trails nothing behind.
        Assert.Equal(npc.Position + new Vector3(0f, 10f, -8f), _c.Brain.Output.Position);

        Cameras.ActivatePlayerCamera();
        // The flag and the closing notice come with the call, although the brain still needs its
        // half second to travel back.
        Assert.False(Cameras.IsCameraBlending);
        Assert.Equal([true, false], _c.Blending);
        _c.World.StepSeconds(CameraWorld.BlendSeconds + 0.05f);
        Assert.Equal(Cameras.playerCamera!.State.Position, _c.Brain.Output.Position);
    }

    [Fact]
    public void The_storage_camera_slides_to_a_new_storage_after_its_blend_and_asked_again_for_the_same_one_completes_at_once()
    {
        var eggs = _c.Point("Egg Storage", new Vector3(4f, 0f, 2f));
        var done = 0;
        Cameras.ActivateStorageCamera(eggs, true, () => done++);
        var mover = Cameras.storageCamera!.Follow!;
        // On first use the follow target stands at the storage at once, while the callback waits
        // for the blend and the move time together.
        Assert.Equal(eggs.Position, mover.Position);
        Assert.Equal(CameraWorld.BlendSeconds + CameraManager.StorageMoveSeconds, SecondsUntil(() => done == 1), 0.05f);
        Assert.Equal([true, false], _c.Blending);

        Cameras.ActivateStorageCamera(eggs, false, () => done++);
        // The storage has not changed, so there is nothing to slide and one frame is enough for
        // the callback.
        _c.World.StepFrames(1);
        Assert.Equal(2, done);
        Assert.Same(eggs, Cameras.currentStorage);

        var bread = _c.Point("Bread Storage", new Vector3(-4f, 0f, 2f));
        Cameras.ActivateStorageCamera(bread, false, () => done++);
        // The storage view is already live, so only the slide is timed, with no blend before it.
        Assert.Equal(CameraManager.StorageMoveSeconds, SecondsUntil(() => done == 3), 0.05f);
        Assert.Equal(bread.Position, mover.Position);

        // A move cut short by the next one still calls back: the goods of both batches show.
        Cameras.ActivateStorageCamera(eggs, false, () => done++);
        _c.World.StepFrames(2);
        Cameras.ActivateStorageCamera(bread, false, () => done++);
        Assert.Equal(CameraManager.StorageMoveSeconds, SecondsUntil(() => done == 5), 0.1f);
        Assert.Equal(bread.Position, mover.Position);
    }

    [Fact]
    public void The_puzzle_camera_is_announced_on_the_bus_after_its_wait_its_blend_and_two_physics_steps_and_its_release_after_the_blend_back()
    {
        Cameras.ActivatePuzzleCamera();
        _c.World.StepSeconds(CameraManager.PuzzleSwitchDelay - 0.05f);
        Assert.Empty(_c.Blending);
        // The seconds stepped above are added back, so that took counts from the activation.
        var took = CameraManager.PuzzleSwitchDelay - 0.05f + SecondsUntil(() => _c.Switched.Count > 0);
        // The lower bound proves that the notice does not come before the blend ends; the extra
        // 0.06 leaves room for the physics steps and frame rounding.
        Assert.InRange(took, CameraManager.PuzzleSwitchDelay + CameraWorld.BlendSeconds, CameraManager.PuzzleSwitchDelay + CameraWorld.BlendSeconds + 0.06f);
        Assert.Equal([true], _c.Switched);
        Assert.Equal([true], _c.Blending);
        // The flag has dropped, yet the list above holds only the opening notice: on the way into
        // the puzzle no closing one is raised.
        Assert.False(Cameras.IsCameraBlending);
        Assert.False(Cameras.IsPlayerCameraActive);
        Assert.Equal(Cameras.puzzleCamera!.State.Position, _c.Brain.Output.Position);

        Cameras.DeactivatePuzzleCamera();
        Assert.Equal(CameraWorld.BlendSeconds, SecondsUntil(() => _c.Switched.Count > 1), 0.05f);
        Assert.Equal([true, false], _c.Switched);
        Assert.True(Cameras.IsPlayerCameraActive);
        Assert.Equal(Cameras.playerCamera!.State.Position, _c.Brain.Output.Position);
    }

    [Fact]
    public void The_puzzle_camera_waits_for_a_tutorial_camera_to_come_home()
    {
        var target = _c.Point("Shelf", new Vector3(12f, 0f, 6f));
        Cameras.ActivateTutorialCamera(target, 0f, 2f, 0f, null, null, null);
        Cameras.ActivatePuzzleCamera();
        // The tutorial view needs at least 0.5 to blend in and 2 to hold, so at 2 seconds it is
        // still out and the puzzle view must stay disabled.
        _c.World.StepSeconds(2f);
        Assert.Empty(_c.Switched);
        Assert.False(Cameras.puzzleCamera!.Enabled);
        _c.World.StepSeconds(2f);
        Assert.Equal([true], _c.Switched);
    }

    /// <summary>
    /// Nine by sixteen is 0.5625 and 1080 by 2340 is about 0.4615, so the scale is 0.5625 / 0.4615
    /// = 1.21875 and 60 degrees become 73.125. A view of 20 degrees keeps its angle while the scale
    /// is still reported, and a wider screen stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 60f, 60f, 1f)]
    [InlineData(1080, 2340, 60f, 73.125f, 1.21875f)]
    [InlineData(1080, 2340, 20f, 20f, 1.21875f)]
    [InlineData(1920, 1080, 60f, 60f, 1f)]
    public void The_puzzle_view_widens_on_screens_narrower_than_nine_by_sixteen(int width, int height, float fov, float expectedFov, float expectedScale)
    {
        _c.World.Screen.Width = width;
        _c.World.Screen.Height = height;
        var puzzle = Cameras.puzzleCamera!;
        puzzle.FieldOfView = fov;

        var scale = Cameras.AdjustPuzzleCameraFOV(new Vector3(2f, 0f, -88f), out var depth);

        Assert.Equal(expectedScale, scale, 4);
        Assert.Equal(expectedFov, puzzle.FieldOfView, 3);
        // X and Z come from the argument, while the height of 30 set by CameraWorld is kept; depth
        // equals that height above the point.
        Assert.Equal(new Vector3(2f, 30f, -88f), puzzle.Transform.Position);
        Assert.Equal(30f, depth);
    }
}
