namespace Game.ArcadeIdle.Machines;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Stacks;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>One input good of a machine and the saved amount of it the machine holds.</summary>
public class MachineInput
{
    public const string AmountKeyFormat = "{0}Machine{1}Input";
    public const int BaseAmount = 4;
    public const float ShrinkDuration = 0.15f;
    public const float ShrinkOvershoot = 1.8f;

    public GoodTag Tag;
    public float ConsumeAmountPerOutput = 1f;
    public GoodStack? Stack;
    public GoodTag outputTag;

    // Read on every machine step: the key is made again only when the goods change.
    private string? _amountKey;
    private (GoodTag Output, GoodTag Input) _amountKeyFor;

    public string AmountKey
    {
        get
        {
            if (_amountKey is null || _amountKeyFor != (outputTag, Tag))
            {
                _amountKeyFor = (outputTag, Tag);
                _amountKey = string.Format(CultureInfo.InvariantCulture, AmountKeyFormat, outputTag, Tag);
            }
            return _amountKey;
        }
    }

    public float Amount
    {
        // The room and the one good that may land at its edge.
        get => Services.Storage?.LoadFloat(AmountKey, 0f, 0f, ConsumeAmountPerOutput * BaseAmount + 1f) ?? 0f;
        set => Services.Storage?.Save(AmountKey, Math.Max(0f, value));
    }

    public bool HasInput() => Amount >= ConsumeAmountPerOutput;
    public bool HasSpace() => Amount < ConsumeAmountPerOutput * BaseAmount;
    public int GetEmptySpace() => Math.Max(0, BaseAmount - (int)MathF.Floor(Amount));

    public void Initialize(GoodTag output)
    {
        outputTag = output;
        if (Stack is not null) Stack.Tag = Tag;
    }

    /// <summary>Shows the saved amount, a started good counting as a whole one.</summary>
    public void LoadGoods()
    {
        var n = (int)MathF.Ceiling(Amount);
        for (var i = 0; i < n; i++) Stack?.Add(null);
    }

    /// <summary>Takes a good of this input's kind while there is room; anything else is refused.</summary>
    public bool Place(Products good)
    {
        if (good.Tag != Tag || !HasSpace()) return false;
        Amount += 1;
        Stack?.Add(good);
        return true;
    }

    /// <summary>One product's worth leaves; at most one shown good shrinks away per use, so the pile lags by less than one.</summary>
    public void UseInput()
    {
        Amount -= ConsumeAmountPerOutput;
        if (Stack is null || Amount > Stack.GoodAmount - 1) return;
        // A good counted beyond the grid has no item to shrink.
        if (Stack.Remove(true) is not { } good) return;
        good.ScaleByTween(1f, 0f, ShrinkDuration, Ease.InBack, 0f, ShrinkOvershoot, good.ReturnToPool);
    }

    public void Delete() => Services.Storage?.DeleteKey(AmountKey);
}
