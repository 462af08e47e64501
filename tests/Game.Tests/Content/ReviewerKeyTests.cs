namespace Game.Tests.Content;

using global::Content.Debug;
using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using VornLibrary.Scripts.Configuration;

/// <summary>The keys that pay, spawn, teleport and skip: only where the debug panel is allowed, and each says why when it does nothing.</summary>
public sealed class ReviewerKeyTests : IDisposable
{
    private readonly StartQuestWorld _w = new(TaughtStore.Past(new MemoryPreferencesStore()));

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_keys_and_the_panel_come_with_a_debug_build_or_the_debug_configurations_flag(bool debugBuild, bool flag, bool allowed) =>
        Assert.Equal(allowed, DebugPanel.Allows(debugBuild, new DebugConfiguration { DebugOptionsPanelIsActive = flag }));

    [Fact]
    public void V_sends_a_vip_in_the_first_stage_and_says_why_none_comes_when_it_cannot()
    {
        // The first market's first stage: its egg storage gives the order something to ask for.
        var vip = _w.World.FindFirst<DebugPayer>()!.SendVip();
        Assert.Equal(CustomerType.Vip, vip?.CustomerType);
        _w.World.StepSeconds(1f);
        Assert.Null(_w.World.FindFirst<DebugPayer>()!.SendVip());
        Assert.Contains("Debug: no VIP comes: " + vip!.SceneObject.Name + " is still waiting for its order", _w.Log.Messages);

        // The second market's first stage opens no storage yet: nothing to order from, and the log says so.
        _w.World.Input.SetKey(Key.N, true);
        _w.World.StepFrames(1);
        _w.World.Input.SetKey(Key.N, false);
        _w.World.StepSeconds(6f);
        StartQuestWorld.CloseStartPopups(_w.World);
        Assert.Equal(MarketCatalog.Find(2)!.Name, Managers.VornLevelManager!.ActiveMarket!.SceneObject.Name);
        Assert.Null(_w.World.FindFirst<DebugPayer>()!.SendVip());
        Assert.Contains("Debug: no VIP comes: its order would be empty, no storage pile is open", _w.Log.Messages);
        Assert.Empty(_w.Log.Errors);
    }
}
