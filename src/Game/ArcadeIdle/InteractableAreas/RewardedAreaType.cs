namespace Game.ArcadeIdle.InteractableAreas;

/// <summary>What a rewarded spot on the floor offers.</summary>
public enum RewardedAreaType
{
    Hoverboard = 0,
    WorkerBooster = 1,
    MoneyPack = 2,
    GemPack = 3,
}
