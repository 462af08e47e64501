namespace Game.LevelBased.Design;

using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>One stage as a market file lists it; holders are named as the market's holders are.</summary>
public class StageEntry
{
    public string? Kind;
    public int Index;
    public List<string>? Holders;
    public List<string>? ActivateHolders;
    public float CompletionRate = 1f;
    public double MoneyValue;
    public string? Progress;
    public bool InitWhenEnoughMoney;
    public bool IndicateFirstHolder = true;
    public float IndicateDuration;
    public bool CameraMove;
    public string? QuestTag;
}
