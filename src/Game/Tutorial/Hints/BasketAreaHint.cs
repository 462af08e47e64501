/*
 * Asks for help once loose baskets pile up or the area has none left, and points at the first
 * dropped one it finds.
 */
namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>Baskets lie about the floor and no one brings them back.</summary>
internal class BasketAreaHint : Hint
{
    public const int DroppedBaskets = 3;

    public override Transform? Target
    {
        get
        {
            if (MarketUtils.BasketArea is not { } area) return target = null;
            foreach (var basket in area.Baskets)
                if (basket.Exists() && basket.IsDropped) return target = basket.Transform;
            return target = null;
        }
    }

    public override bool CheckHintWillShow()
    {
        if (!(Managers.ProgressManager?.IsAfter(ProgressTag.BASKET) ?? true) || !IsPlaying) return false;
        if (MarketUtils.BasketArea is not { } area) return false;
        var dropped = 0;
        foreach (var basket in area.Baskets)
            if (basket.Exists() && basket.IsDropped) dropped++;
        // Four or more dropped are enough alone; one to three count only while the area reports no
        // basket, so two dropped with IsBasketExists true stays quiet.
        return dropped > DroppedBaskets || (dropped >= 1 && !area.IsBasketExists);
    }
}
