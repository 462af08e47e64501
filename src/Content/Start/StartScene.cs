using System.Numerics;
using Engine;

/// <summary>
/// The scene the game starts in: the application manager with its ordered module list, its configuration,
/// its UI, and a label showing the app state, over the demo stage until the first market is built.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(World world)
    {
        GameContent.BuildStage(world);

        var app = world.CreateObject("AppManager").AddComponent<AppManager>();
        var config = world.CreateObject("AppConfiguration").AddComponent<AppConfiguration>();
        config.LoadAssets();

        // List order is fan-out order: storage first, so every later module can load in its own calls.
        var storage = world.CreateObject("SaveLoadManager").AddComponent<VornSaveLoadManager>();
        var gems = world.CreateObject("GemManager").AddComponent<StartGemManager>();
        var ui = world.CreateObject("UIManager").AddComponent<VornUIManager>();
        app.Managers.Add(storage);
        app.Managers.Add(gems);
        var quests = world.CreateObject("QuestManager").AddComponent<StageBasedQuestManager>();
        quests.QuestSystems.Add(StageQuestDesignData.Load());
        app.Managers.Add(ui);
        app.Managers.Add(quests);
        StartUI.Build(world, ui, quests);
        world.CreateObject("Demo Income").AddComponent<DemoIncome>();

        var label = world.CreateObject("App State");
        label.Transform.Position = new Vector3(0, 2.45f, 0.6f);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.32f;
        text.Color = Color.White;
        var display = label.AddComponent<AppStateDisplay>();
        display.App = app;
        display.Label = text;
    }
}
