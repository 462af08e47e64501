/*
 * Keeps public fields for frame-rate text and timing, and hides its own scene object at creation.
 */
namespace VornLibrary.Scripts.Debug;

using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class FPSCounter : Behaviour
{
    public string FpsText = "";
    public float fpsCounter;
    public float spanTime;
    public float fpsShowPeriod = 0.2f;

    protected override void OnCreate() => SceneObject.SetActive(false);
}
