/*
 * Carries a public text field and hides its own scene object at creation.
 */
namespace VornLibrary.Scripts.Debug;

using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

internal sealed class ScreenRefreshRate : Behaviour
{
    public string RrText = "";

    protected override void OnCreate() => SceneObject.SetActive(false);
}
