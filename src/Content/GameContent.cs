namespace Content;

using Content.Markets;
using Content.Markets.Templates;
using Content.Sounds;
using Content.Start;
using Engine;

/// <summary>
/// Registers with the engine what the game ships with: its scenes, physics layers, sounds and the
/// animator names its stand-in bodies pose by. Once per process, before the first world is stepped.
/// </summary>
public static class GameContent
{
    public const int StartSceneIndex = 0;
    public const int MarketSceneIndex = 2;

    public static void Register()
    {
        GameLayers.Register();
        GameSounds.Register();
        CharacterAnimatorTemplate.RegisterRig();
        Scenes.Register(StartSceneIndex, StartScene.Name, StartScene.Build);
        Scenes.Register(MarketSceneIndex, MarketScene.Name, MarketScene.Build);
    }
}
