namespace Game.GameBased.Design;

using VornLibrary.Scripts.QuestSystem;

/// <summary>
/// A quest list file: a market's stage quests, or a market's daily quests with the reward for claiming them
/// all, in the order the list shows them.
/// </summary>
public class QuestsFile
{
    public string? Name;
    public string? RewardGem;
    public int Reward;
    public List<QuestDefinition>? Quests;
}
