/*
 * Sets up the camera rig that the camera manager tests share. The callback given to MarketWorld
 * builds the brain, the views and the manager, and the constructor then subscribes the two lists
 * that record notices. Two frames are stepped before a test gets the world, so start-up is already
 * behind it.
 */
namespace Game.Tests.Camera;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.Camera;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

/// <summary>
/// The camera rig over an application: the main camera with its brain, the five views with linear blends of
/// known length, and the camera manager among the app's modules. Points stand where views look.
/// </summary>
public sealed class CameraWorld : IDisposable
{
    public const float BlendSeconds = 0.5f;

    public readonly MarketWorld M;
    public readonly CameraManager Cameras;
    public readonly CameraBrain Brain;
    public readonly Transform Player;
    public readonly List<bool> Blending = new();
    public readonly List<bool> Switched = new();

    public World World => M.World;

    public CameraWorld()
    {
        // Filled inside the callback and copied to the readonly fields afterwards, so MarketWorld
        // must run the callback during its construction.
        CameraManager cameras = null!;
        CameraBrain brain = null!;
        Transform player = null!;
        M = new MarketWorld(null, w =>
        {
            var main = w.CreateObject("Main Camera");
            main.Tag = Engine.Camera.MainCameraTag;
            main.AddComponent<Engine.Camera>();
            brain = main.AddComponent<CameraBrain>();
            brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, BlendSeconds);
            player = w.CreateObject("Player").Transform;
            cameras = w.CreateObject("CameraManager").AddComponent<CameraManager>();
            cameras.cameraBrain = brain;
            cameras.playerCamera = View(w, "Player Camera", player);
            cameras.tutorialCamera = View(w, "Tutorial Camera", null);
            cameras.npcFollowCamera = View(w, "Follow Camera", null);
            // This view follows an object of its own, which the manager slides from storage to
            // storage.
            cameras.storageCamera = View(w, "Storage Camera", w.CreateObject("Storage Target").Transform);
            cameras.puzzleCamera = View(w, "Puzzle Camera", null);
            cameras.puzzleCamera.Transform.Position = new Vector3(0f, 30f, -90f);
            return cameras;
        });
        Cameras = cameras;
        Brain = brain;
        Player = player;
        Cameras.OnCameraBlending += Blending.Add;
        // A payload that is null or not a bool is recorded as false.
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, o => Switched.Add(o is true));
        World.StepFrames(2);
        // Drops the notices raised during start-up, so a test can compare the whole list with what
        // it caused itself.
        Blending.Clear();
    }

    private static VirtualCamera View(World w, string name, Transform? follow)
    {
        var view = w.CreateObject(name).AddComponent<VirtualCamera>();
        view.Follow = follow;
        // Tests add this offset to a target's position to know where the camera must end.
        view.FollowOffset = new Vector3(0f, 10f, -8f);
        return view;
    }

    public Transform Point(string name, Vector3 at)
    {
        var t = World.CreateObject(name).Transform;
        t.Position = at;
        return t;
    }

    public void Dispose() => M.Dispose();
}
