using Engine;

/// <summary>Registers every scene and template the game ships with.</summary>
public static class GameContent
{
    public const int DemoSceneIndex = 0;

    public static void Register()
    {
        Scenes.Register(DemoSceneIndex, DemoScene.Name, DemoScene.Build);
    }
}
