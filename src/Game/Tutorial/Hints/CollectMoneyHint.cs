/*
 * Fires during market play once the collect area itself reports enough money, and points at that
 * area.
 */
namespace Game.Tutorial.Hints;

using Engine;
using Game.ArcadeIdle.Money;
using Game.LevelBased;

/// <summary>Money has piled up at the checkout.</summary>
internal class CollectMoneyHint : Hint
{
    public override Transform? Target => MarketUtils.CollectMoneyArea?.Transform;

    public override bool CheckHintWillShow() => IsPlaying && MarketUtils.CollectMoneyArea is { IsEnoughForHint: true };
}
