namespace Game.LevelBased.Stages;

using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>The first stage of the first market: after a restart inside the tutorial it sets the floor again.</summary>
internal class FirstStage : Stage
{
    public const int TutorialEggs = 4;

    public override void Initialize()
    {
        base.Initialize();
        var progress = Managers.ProgressManager;
        if (!(progress?.IsAfter((int)ProgressTag.FIRST_CUSTOMER) ?? true)) return;
        if (progress?.IsProgress((int)ProgressTag.GO_CHECKOUT) ?? false) StockFirstEggShelf();
        Managers.CustomerManager?.SpawnTutorialCustomers();
    }

    /// <summary>The checkout step needs eggs on the shelf; only as many move as the shelf has room for.</summary>
    private static void StockFirstEggShelf()
    {
        var registry = Managers.VornGameManager;
        var area = registry?.GetProductArea(GoodTag.EGG);
        var shelves = registry?.GetShelves(GoodTag.EGG);
        if (area is null || shelves is not { Count: > 0 }) return;
        var shelf = shelves[0];
        for (var i = 0; i < TutorialEggs && shelf.HasSpace(); i++)
        {
            if (!area.GetStackable(out var egg) || egg is null) break;
            // A shelf that refuses the egg must not swallow it: it goes back to storage.
            if (!shelf.PlaceStackable(egg))
            {
                egg.ReturnToPool();
                area.AddProduct(1);
                break;
            }
        }
    }
}
