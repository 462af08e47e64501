namespace Game.Tests.Content;

using global::Content;
using Engine;

/// <summary>The one way these tests boot the game's start scene: over a store, run for a while (the splash and the loading bar).</summary>
public static class StartSceneBoot
{
    public static void Run(World world, IPreferencesStore store, float seconds, float frameSeconds = 1f / 60f)
    {
        Preferences.Use(store);
        GameContent.Register();
        world.LoadScene(GameContent.StartSceneIndex);
        world.StepSeconds(seconds, frameSeconds);
    }
}
