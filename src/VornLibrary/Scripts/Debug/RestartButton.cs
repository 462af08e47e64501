namespace VornLibrary.Scripts.Debug;

using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Reloads the first scene when clicked; hidden at creation.</summary>
internal sealed class RestartButton : Behaviour
{
    protected override void OnCreate() => SceneObject.SetActive(false);

    public void OnClick() => World.LoadScene(0);
}
