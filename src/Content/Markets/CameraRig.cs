namespace Content.Markets;

using System.Numerics;
using Engine;
using Game.Camera;
using Game.Camera.Design;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// The views beside the player's: the tutorial, follow and storage cameras frame their target a little closer
/// from the player view's angle, the puzzle camera looks straight down until the puzzle places it, and the
/// camera manager switches between them on the brain's blends from the cameras file.
/// </summary>
internal static class CameraRig
{
    public const string StorageTargetName = "Storage Camera Target";

    public static CameraManager Build(World world, CameraBrain brain, VirtualCamera player)
    {
        var file = CameraDesignData.Load();
        CameraDesignData.Apply(file, brain);
        var offset = player.FollowOffset * file.CloseUpShare;

        var manager = world.CreateObject("CameraManager").AddComponent<CameraManager>();
        manager.cameraBrain = brain;
        manager.playerCamera = player;
        manager.tutorialCamera = Close(world, CameraDesignData.TutorialCamera, offset, file.FollowDamping);
        manager.npcFollowCamera = Close(world, CameraDesignData.FollowCamera, offset, file.FollowDamping);

        var storage = Close(world, CameraDesignData.StorageCamera, offset, 0f);
        var mover = world.CreateObject(StorageTargetName);
        storage.Follow = storage.LookAt = mover.Transform;
        manager.storageCamera = storage;

        var puzzle = world.CreateObject(CameraDesignData.PuzzleCamera);
        puzzle.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var puzzleView = puzzle.AddComponent<VirtualCamera>();
        puzzleView.FieldOfView = player.FieldOfView;
        puzzleView.Enabled = false;
        manager.puzzleCamera = puzzleView;
        return manager;
    }

    private static VirtualCamera Close(World world, string name, Vector3 offset, float damping)
    {
        var view = world.CreateObject(name).AddComponent<VirtualCamera>();
        view.FollowOffset = offset;
        view.FollowDamping = damping;
        view.Enabled = false;
        return view;
    }
}
