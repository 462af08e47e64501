namespace VornLibrary.Scripts.Globals;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Generics.Singletons;

/// <summary>Hands out the scene's main camera, fetched again when the cached one is gone.</summary>
internal sealed class SceneServices : SingletonPersistent<SceneServices>
{
    public Camera? mainCamera;

    protected override void OnCreate()
    {
        base.OnCreate();
        mainCamera = Camera.Main;
    }

    public Camera? MainCamera
    {
        get
        {
            if (!mainCamera.Exists() || mainCamera.IsDestroying) mainCamera = Camera.Main;
            return mainCamera;
        }
    }

    /// <summary>The ray from the main camera through the pointer, or null without a camera.</summary>
    public Ray? PointerRay()
    {
        var camera = MainCamera;
        return camera is null ? null : camera.ScreenPointToRay(World.Input.PointerPosition);
    }

    /// <summary>The world point under the pointer at the given distance in front of the main camera.</summary>
    public Vector3? PointerToWorld(float distance)
    {
        var camera = MainCamera;
        if (camera is null) return null;
        var pointer = World.Input.PointerPosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer, distance));
    }
}
