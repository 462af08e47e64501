namespace VornLibrary.Scripts.QuestSystem;

using System;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>
/// A scored objective kept as a data asset. Its score is saved under "QD." and its identity key; progress is the
/// score over the target, and a score never passes the target.
/// </summary>
public class QuestObjective : IdentifiableSO
{
    public const string ScoreKeyPrefix = "QD.";
    public const string DivisionFault = "Math division rule fault !";

    public string Name = "";
    public string description = "";
    public bool IsProgressCompleted;
    public float Target = 10f;
    public Number spareTarget;
    public float progress;
    public string progressInText = "";
    public bool IsTargetMoney;
    public GemType TargetMoneyType;

    /// <summary>Tag index and index of the quest.</summary>
    public Action<int, int>? OnProgressCompleted;

    /// <summary>Tag index, index and the new progress.</summary>
    public Action<int, int, float>? OnProgressImproved;

    public float previousScore;
    public float currentScore;

    protected static IStorageService? Storage => Services.Storage;

    public string ScoreKey => ScoreKeyPrefix + Key;

    public float CurrentScore
    {
        get
        {
            // A score is never past the target; a quest of no target (a data fault, logged) is bound by nothing but that.
            currentScore = Storage?.LoadFloat(ScoreKey, 0f, 0f, Target > 0f ? Target : float.MaxValue) ?? currentScore;
            return currentScore;
        }
        set
        {
            previousScore = currentScore;
            var capped = Math.Min(Target, value);
            currentScore = IsTargetMoney ? CeilToThousandth(capped) : capped;
            Storage?.Save(ScoreKey, currentScore);
            UpdateProgress();
        }
    }

    public float PreviousScore => previousScore;

    public string Description => GetDescription();

    public virtual void Init()
    {
        if (Target == 0f) Log.Error(DivisionFault);
        progress = CurrentScore / Target;
        SetTargetInText();
        if (progress >= 1f) IsProgressCompleted = true;
    }

    public virtual void DeleteKeys() => Storage?.DeleteKey(ScoreKey);

    public virtual void Reset()
    {
        previousScore = 0f;
        currentScore = 0f;
        progress = 0f;
        IsProgressCompleted = false;
        OnProgressCompleted = null;
        OnProgressImproved = null;
    }

    public void UpdateProgress()
    {
        progress = currentScore / Target;
        SetTargetInText();
        if (progress >= 1f)
        {
            OnProgressCompleted?.Invoke(selectedTagIndex, Index);
            IsProgressCompleted = true;
        }
        else OnProgressImproved?.Invoke(selectedTagIndex, Index, progress);
    }

    public void SetTargetInText()
    {
        var c = CultureInfo.InvariantCulture;
        var complete = progress >= 1f;
        if (IsTargetMoney)
        {
            var target = GetInflatedTarget();
            var shown = complete ? target : Balance();
            progressInText = string.Format(c, "{0} / {1}", shown, target);
        }
        else progressInText = string.Format(c, "{0} / {1}", complete ? Target : currentScore, Target);
    }

    public virtual string GetDescription()
    {
        var target = new Number(Target, 0).ToString();
        // Whole words only, so that "production" or "targeted" in a template stay as written.
        var text = TargetWord.Replace(description ?? "", target);
        return ProductWord.Replace(text, "good$1");
    }

    public Number GetSpareTarget() => spareTarget;

    public Number GetInflatedTarget() => Services.Gem?.GetInflatedValue(TargetMoneyType, spareTarget) ?? spareTarget;

    public void SetDescription(string value) => description = value;

    public void SetTarget(int value) => Target = value;

    private Number Balance()
    {
        var gems = Services.Gem;
        if (gems is null) return Number.Zero;
        return gems.GetGemInfo(TargetMoneyType)?.Format == GemFormat.NUMBER
            ? gems.GetGemAmount<Number>(TargetMoneyType)
            : new Number(gems.GetGemAmount(TargetMoneyType), 0);
    }

    // Money scores are kept to thousandths, rounded up; float noise must not lift an exact thousandth to the next.
    private static float CeilToThousandth(float value) =>
        (float)(Math.Ceiling(Math.Round(value * 1000.0, 2)) / 1000.0);

    private static readonly Regex TargetWord = new(@"\btarget\b", RegexOptions.CultureInvariant);
    private static readonly Regex ProductWord = new(@"\bproduct(s?)\b", RegexOptions.CultureInvariant);
}
