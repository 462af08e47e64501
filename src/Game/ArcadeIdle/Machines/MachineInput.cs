using System.Globalization;
using Vorn.Core;

/// <summary>One input good of a machine and the saved amount of it the machine holds.</summary>
public class MachineInput
{
    public const string AmountKeyFormat = "{0}Machine{1}Input";
    public const int BaseAmount = 4;

    public GoodTag Tag;
    public float ConsumeAmountPerOutput = 1f;
    public GoodTag outputTag;

    public string AmountKey => string.Format(CultureInfo.InvariantCulture, AmountKeyFormat, outputTag, Tag);

    public float Amount
    {
        get => Services.Storage?.Load(AmountKey, 0f) ?? 0f;
        set => Services.Storage?.Save(AmountKey, Math.Max(0f, value));
    }

    public bool HasInput() => Amount >= ConsumeAmountPerOutput;
    public bool HasSpace() => Amount < ConsumeAmountPerOutput * BaseAmount;
    public int GetEmptySpace() => Math.Max(0, BaseAmount - (int)MathF.Floor(Amount));
    public void Initialize(GoodTag output) => outputTag = output;
    public void Delete() => Services.Storage?.DeleteKey(AmountKey);
}
