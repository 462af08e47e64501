using Engine;

/// <summary>Turns a world label to the screen: after every update it takes the main camera's rotation.</summary>
public class LookAtCamera : Behaviour
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
