/*
 * Builds the scene that the gem and inflation tests run on, along with the managers it needs.
 * Start adds a level manager and a gem manager to an app, lists the currencies, then ends loading
 * at once and steps one frame, so the scene it returns already has its balances.
 */
namespace Library.Tests.Gem;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>The game's own currencies and a level chain, loaded through the app as at a start.</summary>
public sealed class GemScene
{
    public required AppScene App { get; init; }
    public required CountingGemManager Gems { get; init; }
    public required ChainLevelManager Levels { get; init; }

    public static GemScene Start(World world, int coins = 100, int diamonds = 5, params GemInflationInfo[] inflations)
    {
        CountingGemManager gems = null!;
        ChainLevelManager levels = null!;
        var app = AppScene.Build(world, gameLoadingPage: false, addModules: (_, list) =>
        {
            levels = world.CreateObject("Levels").AddComponent<ChainLevelManager>();
            gems = world.CreateObject("Gems").AddComponent<CountingGemManager>();
            // The list must be filled before the frame step below, which loads the balances from
            // it. The two reserved kinds give no initial amount and so start at 0.
            gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = coins });
            gems.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = diamonds });
            gems.Gems.Add(new GemInfo { Gem = GemType.RESERVED1, Format = GemFormat.INT });
            gems.Gems.Add(new GemInfo { Gem = GemType.RESERVED2, Format = GemFormat.INT });
            gems.GemInflations.AddRange(inflations);
            list.Add(levels);
            list.Add(gems);
        });
        // Has to be set before the step, so that one frame is enough to finish loading.
        app.UI.EndLoadingAtOnce = true;
        world.StepFrames(1);
        return new GemScene { App = app, Gems = gems, Levels = levels };
    }
}

/// <summary>Counts the big-number changes, as the game's subclass tells its quests of them.</summary>
public sealed class CountingGemManager : BaseGemManager
{
    public int NumberChanges;

    public override void Earn(GemType gem, Number val)
    {
        base.Earn(gem, val);
        NumberChanges++;
    }

    public override bool Spend(GemType gem, Number val)
    {
        var spent = base.Spend(gem, val);
        // A refused spend changes no balance, so it is not counted; an earn is counted
        // unconditionally once the base call returns.
        if (spent) NumberChanges++;
        return spent;
    }
}

public sealed class ChainLevelManager : BaseLevelManager { }
