namespace Game.UIBased.PuzzleEntrance;

using System.Collections;
using Engine;
using Game.LevelBased;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// During the egg-upgrade step: a copy of the egg's upgrade row laid over the entrance page's own, the one
/// row that takes a tap while the others wait. Once eggs go up a level it goes and the page is redrawn.
/// </summary>
public class GoodUpgradeTutorial : Behaviour
{
    public PuzzleEntranceTabUI? puzzleEntranceTabUI;
    public ProductUpgradeContentUI? eggContent;
    public bool isCompleted;

    private readonly Action<object?> _onUpgraded;
    private bool _listening;

    public GoodUpgradeTutorial() => _onUpgraded = OnProductUpgraded;

    public bool IsShown => eggContent.Exists() && eggContent.SceneObject.ActiveSelf;

    public void Initialize()
    {
        if (!eggContent.Exists() || MarketUtils.Market?.GetGoodData(GoodTag.EGG) is not { } egg) return;
        if (!_listening)
        {
            EventBus.Subscribe(EventTag.ON_PRODUCT_UPGRADED, _onUpgraded);
            _listening = true;
        }
        isCompleted = false;
        eggContent.SetProductData(egg);
        eggContent.SceneObject.SetActive(true);
        Place();
        StartRoutine(LayOver());
    }

    // Once more when the page's rows have surely been laid out.
    private IEnumerator LayOver()
    {
        yield return Wait.PhysicsStep;
        if (!eggContent.Exists()) yield break;
        Place();
        eggContent.Initialize();
    }

    private void Place()
    {
        if (puzzleEntranceTabUI?.GetEggContent() is { } row && row.Exists()) eggContent!.Transform.Position = row.Transform.Position;
    }

    private void OnProductUpgraded(object? payload)
    {
        if (payload is not GoodTag.EGG || isCompleted) return;
        isCompleted = true;
        eggContent?.UnsubscribeMoneyChange();
        StopListening();
        puzzleEntranceTabUI?.Initialize();
        eggContent?.SceneObject.SetActive(false);
    }

    private void StopListening()
    {
        if (!_listening) return;
        EventBus.Unsubscribe(EventTag.ON_PRODUCT_UPGRADED, _onUpgraded);
        _listening = false;
    }

    protected override void OnDestroyed() => StopListening();
}
