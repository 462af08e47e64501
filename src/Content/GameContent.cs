using Engine;

/// <summary>Registers every scene and template the game ships with.</summary>
public static class GameContent
{
    public const int StartSceneIndex = 0;
    public const int DemoSceneIndex = 1;

    public static void Register()
    {
        Scenes.Register(StartSceneIndex, StartScene.Name, StartScene.Build);
        Scenes.Register(DemoSceneIndex, DemoScene.Name, DemoScene.Build);
    }
}
