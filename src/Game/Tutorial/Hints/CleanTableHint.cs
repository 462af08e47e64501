/*
 * Searches the registered areas for the first live, enabled table that reports itself cleanable,
 * and uses that same search both to decide whether to fire and to find the target.
 */
namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.InteractableAreas;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A table waits to be cleaned and no one cleans.</summary>
internal class CleanTableHint : Hint
{
    public override Transform? Target => target = FirstCleanable()?.GetTableTransform();

    public override bool CheckHintWillShow()
    {
        // A missing progress manager does not block the hint; only a known position before this
        // step does.
        if (Managers.ProgressManager?.IsBefore(ProgressTag.SERVICE_AREA) ?? false) return false;
        return IsPlaying && FirstCleanable() is not null;
    }

    private static TableCleanInteractableArea? FirstCleanable()
    {
        if (Managers.VornGameManager is not { } registry) return null;
        foreach (var area in registry.interactableAreas)
            if (area is TableCleanInteractableArea table && table.Exists() && table.IsActiveAndEnabled && table.IsCleanable()) return table;
        return null;
    }
}
