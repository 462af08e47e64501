namespace VornLibrary.Scripts.QuestSystem;

using System.Numerics;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>Pays a quest's reward through the currency service and flies its icons.</summary>
internal static class QuestRewards
{
    /// <summary>Diamonds fly one icon each and coins one per hundred; other currencies pay nothing (false).</summary>
    public static bool Pay(Reward reward, Vector3 from, ICurrencyFly? fly, IGemService? gems = null)
    {
        int icons;
        switch (reward.Gem)
        {
            case GemType.DIAMOND: icons = reward.Amount; break;
            case GemType.COIN: icons = reward.Amount / 100; break;
            default: return false;
        }
        (gems ?? Services.Gem)?.Earn(reward.Gem, reward.Amount);
        fly?.EarnGemAnimation(from, reward.Gem, icons, null);
        return true;
    }
}
