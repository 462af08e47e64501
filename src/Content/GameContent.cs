using Engine;

/// <summary>Registers every scene and template the game ships with.</summary>
public static class GameContent
{
    public const int StartSceneIndex = 0;
    public const int MarketSceneIndex = 2;

    /// <summary>The stage the start scene builds under its application manager: the scene around the markets.</summary>
    public static Action<World> BuildStage = MarketScene.Build;

    public static void Register()
    {
        Scenes.Register(StartSceneIndex, StartScene.Name, StartScene.Build);
        Scenes.Register(MarketSceneIndex, MarketScene.Name, MarketScene.Build);
    }
}
