namespace VornLibrary.Scripts.Widgets;

using Engine;

/// <summary>Raises true when the object comes into the camera's view and false when it leaves.</summary>
internal class VisibilityNotifier : Behaviour
{
    public event Action<bool>? OnVisible;

    protected override void OnBecameVisible() => OnVisible?.Invoke(true);

    protected override void OnBecameInvisible() => OnVisible?.Invoke(false);
}
