namespace VornLibrary.Scripts.QuestSystem;

using Engine;

/// <summary>A quest of a quest system: its reward, how its row shows it, and its saved claim flag.</summary>
public class QuestData : QuestObjective
{
    public const string ClaimKeyPrefix = "Claimed.";

    public bool ProgressBar;
    public bool IsBackgroundExecution;
    public bool IsWaitingTrigger;
    public RewardContent RewardContent = new();
    public int GroupIndex;
    public bool isTriggered;
    public bool ClaimByButton;
    public Action? OnClaimed;

    public string ClaimKey => ClaimKeyPrefix + Key;

    public bool IsClaimed
    {
        get => Storage?.Load(ClaimKey, false) ?? false;
        set => Storage?.Save(ClaimKey, value);
    }

    public bool IsTriggered => isTriggered;

    public bool IsCompleted => progress >= 1f;

    public override void Init()
    {
        base.Init();
        isTriggered = false;
    }

    public override void DeleteKeys()
    {
        base.DeleteKeys();
        Storage?.DeleteKey(ClaimKey);
    }

    public override void Reset()
    {
        base.Reset();
        IsClaimed = false;
        OnClaimed = null;
        DeleteKeys();
    }

    public void Trigger() => isTriggered = true;

    /// <summary>Saves the claim and raises the notice; refused (false) when incomplete or already claimed, so a reward is paid once.</summary>
    public bool Claim()
    {
        if (!IsCompleted || IsClaimed) return false;
        IsClaimed = true;
        OnClaimed?.Invoke();
        return true;
    }
}
