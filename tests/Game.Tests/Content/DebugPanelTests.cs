/*
 * Plays the real start scene with a file-backed preferences store and exercises the debug actions,
 * both through the F1 panel and by direct calls to Run. The constructor brings the game to its
 * play state before each test, so the tests begin with a running app. The input helpers set keys
 * or the pointer and then step the world, so that the game can react before anything is checked.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Debug;
using global::Content.Markets;
using Engine;
using Game.AppBased.Debug;
using Playtime;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>The F1 debug panel of the start scene, over a save file in a scratch folder.</summary>
public sealed class DebugPanelTests : IDisposable
{
    private readonly World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorn-debug-" + Guid.NewGuid().ToString("N"));
    private readonly FilePreferencesStore _store;

    public DebugPanelTests()
    {
        Directory.CreateDirectory(_folder);
        _store = new FilePreferencesStore(Path.Combine(_folder, "prefs.json"));
        Preferences.Use(_store);
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4.5f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
    }

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
        // Deleted last, since the store's file lives in this folder.
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Looked up on each use, so a panel from before a restart is not kept.
    /// </summary>
    private DebugPanel Panel => _world.FindFirst<DebugPanel>()!;

    private void PressF1()
    {
        _world.Input.SetKey(Key.F1, true);
        _world.StepFrames(1);
        // The release gets its own frame, so a second call counts as a new press.
        _world.Input.SetKey(Key.F1, false);
        _world.StepFrames(1);
    }

    private void Click(string name)
    {
        // Corners 0 and 2 are opposite, so their average is the centre: (100, 200) and (300, 260)
        // give (200, 230).
        var c = _world.FindObject(name)!.GetComponent<RectTransform>()!.GetWorldCorners();
        _world.Input.SetPointer(new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f));
        _world.Input.SetButton(0, true);
        _world.Input.SetButton(0, false);
        _world.StepFrames(2);
    }

    [Fact]
    public void F1_lists_the_actions_in_their_order_and_a_click_runs_one()
    {
        // Order counts here, so a new or moved action must be entered in this list too.
        Assert.Equal(
            ["EarnMoney", "WasteAllMoney", "FastMode", "NormalMode", "FillStorage", "FillShelves", "FillMachineInputs", "CompleteMarket", "NextMarket", "ClearAllGameData", "ShowMediationDebugger"],
            DebugPanel.Actions.Select(a => a.Name));
        Assert.False(Panel.IsOpen);
        PressF1();
        Assert.True(Panel.IsOpen);
        Assert.Equal("Fill Machine Inputs", DebugPanelCanvas.Caption("FillMachineInputs"));

        var coins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        Click("EarnMoney Button");
        Assert.Equal(coins + new Number(50000, 0), Services.Gem.GetGemAmount<Number>(GemType.COIN));
        Click("ShowMediationDebugger Button");
        Assert.True(((LocalAdMediation)AdMediation.Current).DebuggerOpen);

        PressF1();
        Assert.False(Panel.IsOpen);
    }

    [Fact]
    public void Clearing_all_data_leaves_nothing_saved_and_starts_as_a_first_installation()
    {
        _world.StepSeconds(31f); // the play time is written once
        Panel.Run(nameof(DebugOptions.EarnMoney));
        _world.RaiseFocus(false); // the storage writes what it holds
        _world.RaiseFocus(true);
        Assert.Contains(_store.Keys, k => k.StartsWith("QZ_", StringComparison.Ordinal));
        Assert.Contains(PlaytimeManager.PlayTimeKey, _store.Keys);
        // Kept to show below that the clear replaced the app object.
        var oldApp = Services.App;

        Panel.Run(nameof(DebugOptions.ClearAllGameData));
        // One write of the emptied store: the file on disk holds no value at all.
        Assert.Empty(new FilePreferencesStore(_store.Path).Keys);

        _world.StepFrames(1);
        Assert.NotSame(oldApp, Services.App);
        // 4.5 + 31 seconds had been stepped before the clear, so the total must have started
        // again.
        Assert.True(PlaytimeManager.Instance!.GetTotalPlayTime() <= 1);
        _world.StepSeconds(4.5f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
        Assert.Equal(MarketCatalog.First.LoadPacing().StartingCoins, Services.Gem!.GetGemAmount<Number>(GemType.COIN));
        _world.RaiseQuit();
        Assert.True(_store.TryGetInt("QZ_app_launch_counter", out var launches));
        // One launch, though the app has started twice: the counter was cleared with the rest.
        Assert.Equal(1, launches);
        Assert.Empty(_log.Errors);
    }
}
