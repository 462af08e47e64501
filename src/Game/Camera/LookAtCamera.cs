namespace Game.Camera;

using Engine;

/// <summary>Turns its object like the main camera once everything has moved, so world-space labels face the screen.</summary>
public class LookAtCamera : Behaviour
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
