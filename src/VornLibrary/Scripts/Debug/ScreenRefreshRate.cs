namespace VornLibrary.Scripts.Debug;

using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class ScreenRefreshRate : Behaviour
{
    public string RrText = "";

    protected override void OnCreate() => SceneObject.SetActive(false);
}
