namespace VornLibrary.Scripts.Debug;

using Engine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Shows the shared log text; it hides its object at creation and nothing shows it again.</summary>
internal sealed class DebugLogger : Behaviour
{
    public string LogText = "";

    protected override void OnCreate() => SceneObject.SetActive(false);

    protected override void OnFrame() => LogText = SystemVariables.Log;
}
