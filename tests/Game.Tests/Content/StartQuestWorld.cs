namespace Game.Tests.Content;

using global::Content;
using global::Content.Quests;
using global::Content.Start;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>The start scene run into play over a kept store.</summary>
public sealed class StartQuestWorld : IDisposable
{
    public readonly MemoryPreferencesStore Store;
    public World World = new();
    public readonly LogCapture Log = Engine.Log.Capture();

    public StartQuestWorld(MemoryPreferencesStore? store = null)
    {
        Store = store ?? new MemoryPreferencesStore();
        Start();
    }

    public StageBasedQuestManager Quests => Managers.QuestManager!;
    public QuestLayout Layout => Quests.QuestLayout!;
    public IGemService Gems => Services.Gem!;
    public StartUIPool Pool => World.FindFirst<StartUIPool>()!;

    public List<StageQuestRow> Rows => Layout.spawnedItems.Where(static r => r.Exists() && r.SceneObject.ActiveSelf)
        .OrderByDescending(static r => r.AnchoredPosition.Y).Select(static r => r.GetComponent<StageQuestRow>()!).ToList();

    public StageQuestRow Row(string name) => Rows.Single(r => r.quest!.Name == name);

    /// <summary>Saves, then starts again in a new world on the same store, as a relaunch does.</summary>
    public void Restart()
    {
        World.RaiseQuit();
        World.Dispose();
        World = new World();
        Start();
    }

    private void Start()
    {
        StartSceneBoot.Run(World, Store, 4f); // the splash and the loading bar run their configured times
    }

    /// <summary>Closes the daily popups a later market opens at the start, one after another, as a player does.</summary>
    public static void CloseStartPopups(World world)
    {
        for (var quiet = 0; quiet < 3;)
        {
            world.StepSeconds(0.5f);
            if (Services.UI!.IsPopupActive())
            {
                quiet = 0;
                Services.UI.HidePopup();
            }
            else quiet++;
        }
    }

    /// <summary>Steps 1/60 s frames until done, failing with what was awaited when it does not come in time.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !done(); t += 1f / 60f) World.Step(1f / 60f);
        Assert.True(done(), what);
    }

    public void Dispose()
    {
        Log.Dispose();
        World.Dispose();
    }
}
