using Engine;

public sealed class ScreenRefreshRate : Behaviour
{
    public string RrText = "";

    protected override void OnCreate() => SceneObject.SetActive(false);
}
