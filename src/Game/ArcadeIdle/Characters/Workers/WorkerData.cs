namespace Game.ArcadeIdle.Characters.Workers;

using Game.ArcadeIdle.Characters.Base;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>A worker the market can hire: its role, its hire price, its speed and capacity tables, and whether it is hired.</summary>
public class WorkerData : BaseCharacterData
{
    public const string HiredKeyPrefix = "CharacterData.isHiredKey";

    public JobRole role;
    public Number hirePrice;

    public JobRole Role => role;

    public Number HirePrice => Extensions.GetInflatedPrice(hirePrice);

    public string WorkerName => string.Concat(charName.Where(c => !char.IsWhiteSpace(c)));

    public bool IsHired
    {
        get => Services.Storage?.Load(HiredKeyPrefix + uniqueID, false) ?? false;
        set => Services.Storage?.Save(HiredKeyPrefix + uniqueID, value);
    }

    public override void Delete()
    {
        base.Delete();
        Services.Storage?.DeleteKey(HiredKeyPrefix + uniqueID);
    }
}
