/// <summary>The idle-hint calls of the stages beyond the library's; the hint manager answers them.</summary>
public interface IStageHints
{
    void EnableHint();

    /// <summary>The unlock-area hint may not come before its cooldown has passed.</summary>
    void SetCooldownUnlockAreaHint();

    /// <summary>The unlock-area hint is due at once.</summary>
    void ResetCooldownUnlockAreaHint();
}
