using Vorn.Core;

/// <summary>What a quest pays: a currency and an amount.</summary>
[Serializable]
public class Reward
{
    public GemType Gem;
    public int Amount;
}
