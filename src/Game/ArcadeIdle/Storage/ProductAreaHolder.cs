/*
 * Registers itself on its first frame, then Initialize either opens the pile at once or waits for
 * the unlock event. Both ways end in the parameterless OpenProductArea, where isUnlocked lets only
 * the first call through. Reset and destruction drop the subscription.
 */
namespace Game.ArcadeIdle.Storage;

using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Keeps a storage pile behind a locked sign until its good is unlocked; it opens at most once per market.</summary>
public class ProductAreaHolder : Behaviour
{
    public ProductArea? productArea;
    public SceneObject? lockedCanvas;
    public SceneObject? wallSign;
    public Action<object?>? onShelfUnlocked;
    public bool isUnlocked;
    public bool isSubscribed;

    protected override void OnFirstFrame() => Managers.VornGameManager?.Register(this);

    protected override void OnDestroyed() => Unsubscribe();

    public virtual void Initialize()
    {
        if (productArea is null || isUnlocked) return;
        if (MarketUtils.IsGoodUnlocked(productArea.goodTag))
        {
            OpenProductArea();
            return;
        }
        // Initialize may run again while the good is still locked; a second subscription would
        // overwrite the delegate needed to remove the first.
        if (isSubscribed) return;
        // Kept in a field because Unsubscribe must hand the bus this same delegate.
        onShelfUnlocked = arg =>
        {
            if (arg is GoodTag tag) OpenProductArea(tag);
        };
        EventBus.Subscribe(EventTag.ON_SHELF_UNLOCKED, onShelfUnlocked);
        isSubscribed = true;
    }

    /// <summary>Opens for its own good only, and only while still locked.</summary>
    public void OpenProductArea(GoodTag goodTag)
    {
        // Opening does not end the subscription, so later unlock events still arrive and stop
        // here.
        if (productArea is null || isUnlocked || goodTag != productArea.goodTag) return;
        OpenProductArea();
    }

    public void OpenProductArea()
    {
        if (productArea is null || isUnlocked) return;
        // Set before the pile is initialized: a second pass would add its saved goods to the stack
        // again.
        isUnlocked = true;
        productArea.SceneObject.SetActive(true);
        productArea.Initialize();
        lockedCanvas?.SetActive(false);
        wallSign?.SetActive(true);
    }

    public virtual void Reset() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!isSubscribed || onShelfUnlocked is null) return;
        EventBus.Unsubscribe(EventTag.ON_SHELF_UNLOCKED, onShelfUnlocked);
        isSubscribed = false;
    }
}
