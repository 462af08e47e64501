namespace Game.GameBased.Design;

using Game.ArcadeIdle.Money;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;

/// <summary>
/// One quest as its file lists it. Money quests give the coins to hold instead of a target; the tag and the
/// stage (none for a daily quest) make the quest's saved key.
/// </summary>
public class QuestDefinition
{
    public string? Tag;
    public int Stage;
    public string? Name;
    public string? Description;
    public float Target;
    public double Money;
    public string? RewardGem;
    public int Reward;
    public bool Background = true;
}
