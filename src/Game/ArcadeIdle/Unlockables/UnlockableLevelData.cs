namespace Game.ArcadeIdle.Unlockables;

using Engine;
using Vorn.Core;

/// <summary>One level of a buyable thing: the piece it adds and its price before inflation.</summary>
[Serializable]
public class UnlockableLevelData
{
    public bool IsNew;
    public Template? LevelPrefab;
    public Number Price;
}
