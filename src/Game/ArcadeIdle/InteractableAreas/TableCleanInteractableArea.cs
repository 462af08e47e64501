/*
 * Cleans one table, started either by the base class's per-frame watch of a player inside or by
 * StartProgressByWorker. Both paths reach OnPlayerStopped, which starts the bar, and OnCleaned
 * finishes the job when the bar is full. IsWorkerInteracting keeps a moving player from cancelling
 * a worker's job.
 */
namespace Game.ArcadeIdle.InteractableAreas;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Tables;
using Game.GameBased.Quests;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;

/// <summary>
/// The zone where a cafe table is cleaned: the bar fills for 1.5 s while the player stands still in it or a
/// cleaner works on it. It keeps watching while the player is inside, as a table can get dirty again.
/// </summary>
public class TableCleanInteractableArea : UITriggerInteractableArea
{
    public const float CleanDuration = 1.5f;
    public const float EmptyDuration = 0.1f;

    public TableSlotGroup? TableSlotGroup;
    public ProgressBar? FillImage;
    public bool IsFilling;
    public Action? OnProgressCompleted;
    public PlayerStack? playerStack;
    public bool IsWorkerInteracting;

    public bool IsPlayerInteracting => playerStack is not null;

    public bool IsCleanable() => TableSlotGroup is not null && TableSlotGroup.IsCleanable();

    public Transform? GetTableTransform() => TableSlotGroup?.Transform;

    public override void Interact(object o)
    {
        base.Interact(o);
        IsFilling = false;
        // Anything but a PlayerStack gives null here, and the area then plays no cleaning loop and
        // publishes no quest progress.
        playerStack = o as PlayerStack;
    }

    public override void Uninteract()
    {
        playerStack = null;
        inInteractArea = false;
    }

    public void StartProgressByWorker()
    {
        IsWorkerInteracting = true;
        OnPlayerStopped();
    }

    /// <summary>
    /// Drops the base checks, so neither an empty goods list nor the tutorial block stops cleaning.
    /// </summary>
    public override bool IsBlocked() => false;

    public override void OnPlayerStopped()
    {
        // Unlike the base version, this override leaves the watch running, so it is called again
        // every still frame; without this guard each call would restart the bar.
        if (IsFilling) return;
        IsFilling = true;
        if (TableSlotGroup is not null) TableSlotGroup.IsCleaning = true;
        if (IsPlayerInteracting) Services.Sound?.PlaySound(SoundTarget.Cleaning, true);
        if (FillImage is null) OnCleaned();
        else FillImage.Fill(CleanDuration, 0f, OnCleaned);
    }

    public override void OnPlayerMoving()
    {
        // Without a worker the flag clears, so the next still frame can start a new fill.
        IsFilling = IsWorkerInteracting;
        if (IsWorkerInteracting) return;
        FillImage?.Unfill(EmptyDuration);
        Services.Sound?.StopLooping(SoundTarget.Cleaning);
    }

    protected override void OnDisabled()
    {
        playerStack = null;
        IsWorkerInteracting = false;
        IsFilling = false;
        if (FillImage is not null && FillImage.IsActiveAndEnabled) FillImage.Unfill(EmptyDuration);
    }

    private void OnCleaned()
    {
        // Tested when the bar ends, so a player who has left by then gets no quest progress.
        if (IsPlayerInteracting)
        {
            QuestBus.Publish(QuestTag.CLEAN_TABLES, 1);
            Services.Sound?.PlaySound(SoundTarget.MagicDust);
        }
        TableSlotGroup?.Clean();
        // Both flags clear before the callback, so a handler that starts another fill is not
        // turned away by IsFilling.
        IsWorkerInteracting = false;
        IsFilling = false;
        OnProgressCompleted?.Invoke();
        Managers.HintManager?.DeactivateHint(this);
        Services.Sound?.StopLooping(SoundTarget.Cleaning);
        if (TableSlotGroup is not null) TableSlotGroup.IsCleaning = false;
    }
}
