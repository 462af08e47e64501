namespace Game.ArcadeIdle.Puzzle;

using Game.AppBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>
/// The guided-step questions the puzzle asks. Without a progress manager the guided steps are over, so
/// nothing in the puzzle waits for them.
/// </summary>
internal static class PuzzleProgress
{
    public static bool IsAfter(ProgressTag step) => (Managers.ProgressManager as ProgressManager)?.IsAfter(step) ?? true;

    public static bool IsProgress(ProgressTag step) => (Managers.ProgressManager as ProgressManager)?.IsProgress(step) ?? false;

    public static bool IsBefore(ProgressTag step) => (Managers.ProgressManager as ProgressManager)?.IsBefore(step) ?? false;
}
