namespace VornLibrary.Scripts.Widgets;

using Engine;

/// <summary>Whether one of the object's renderers is in the camera's view.</summary>
public class OnScreenDetector : Behaviour
{
    private Renderer[] _renderers = [];

    /// <summary>
    /// Read from the renderers' own last check rather than kept from the notices: a hidden object hears no
    /// notice, so a kept answer would outlive a hide and show.
    /// </summary>
    public bool IsVisible
    {
        get
        {
            foreach (var renderer in _renderers)
                if (renderer.IsAlive && renderer.IsOnScreen) return true;
            return false;
        }
    }

    protected override void OnCreate() => _renderers = SceneObject.GetComponents<Renderer>().ToArray();
}
