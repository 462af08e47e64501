namespace VornLibrary.Scripts.QuestSystem;

using Engine;

/// <summary>A reward with the text and image that present it.</summary>
[Serializable]
public class RewardContent
{
    public Reward Reward = new();
    public string Text = "";
    public Sprite? Sprite;

    public void SetReward(int amount) => Reward.Amount = amount;
}
