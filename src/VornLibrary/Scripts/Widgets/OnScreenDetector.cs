using Engine;

/// <summary>Whether one of the object's renderers is in the camera's view.</summary>
public class OnScreenDetector : Behaviour
{
    public bool IsVisible { get; private set; }

    protected override void OnBecameVisible() => IsVisible = true;

    protected override void OnBecameInvisible() => IsVisible = false;
}
