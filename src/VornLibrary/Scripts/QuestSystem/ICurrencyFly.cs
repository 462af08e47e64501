namespace VornLibrary.Scripts.QuestSystem;

using System.Numerics;
using Vorn.Core;

/// <summary>The game's currency fly: icons burst from a point and fly to the currency's counter.</summary>
public interface ICurrencyFly
{
    void EarnGemAnimation(Vector3 startPos, GemType type, int amount, Action? callback);
}
