namespace VornLibrary.Scripts.QuestSystem;

using Vorn.Core;

/// <summary>An amount of one currency.</summary>
[Serializable]
public class Reward
{
    public GemType Gem;
    public int Amount;
}
