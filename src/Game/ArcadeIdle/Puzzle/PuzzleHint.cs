/*
 * Counts idle time while the game is in the puzzle state and raises OnShowHint once Period is
 * exceeded. Goods to mark come in through RunHint, whose routine outlines them in turn and then
 * clears them. The goods list is shared by the routine and the clean-up, so it must hold the
 * marked goods until Unmark has run.
 */
namespace Game.ArcadeIdle.Puzzle;

using System.Collections;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.GameBased;

/// <summary>
/// The idle hint of the pile board: after some seconds without a touch it asks the manager for goods worth
/// tapping and marks them one after the other for a moment.
/// </summary>
public class PuzzleHint : Behaviour
{
    public float Period = 6f;
    public float ShowTime = 1f;
    public float DelayDiff = 0.15f;
    public bool DisableHint;
    public Action? OnShowHint;
    public List<PuzzleGood> goods = new();
    public bool isTimerActive = true;
    public float elapsedTime;
    private Routine? _hint;

    public bool TimerActive => VariableContainer.Instance.CurrentGameState == GameState.Puzzle && isTimerActive;

    /// <summary>Goods being marked now.</summary>
    public bool IsShowing => _hint is not null;

    protected override void OnFrame()
    {
        if (!TimerActive || DisableHint) return;
        elapsedTime += Time.Delta;
        if (elapsedTime <= Period) return;
        elapsedTime = 0f;
        OnShowHint?.Invoke();
    }

    public void RunHint(List<PuzzleGood> list)
    {
        // Must come before the list is replaced, since Unmark reaches the old outlines only
        // through goods.
        StopHint();
        goods = list;
        if (goods.Count > 0) _hint = StartRoutine(HintRoutine());
    }

    public void StopHint()
    {
        if (_hint is null) return;
        StopRoutine(_hint);
        _hint = null;
        Unmark();
    }

    public void ResetHintTimer() => elapsedTime = 0f;

    public void SetTimer(bool active)
    {
        isTimerActive = active;
        elapsedTime = 0f;
    }

    private IEnumerator HintRoutine()
    {
        var waited = 0f;
        for (var i = 0; i < goods.Count; i++)
        {
            // The wait grows with the index, so three goods light up at 0, 0.15 and 0.45 s by
            // default.
            var wait = DelayDiff * i;
            if (wait > 0f) yield return Wait.Seconds(wait);
            waited += wait;
            if (goods[i].Exists()) goods[i].EnableOutline();
        }
        // Waits out the rest of ShowTime, 0.55 s for three goods; with five the waits total 1.5 s,
        // so the outlines go at once.
        if (ShowTime - waited > 0f) yield return Wait.Seconds(ShowTime - waited);
        Unmark();
        _hint = null;
    }

    private void Unmark()
    {
        foreach (var good in goods)
            if (good.Exists()) good.DisableOutline();
        // A new list rather than Clear, because goods is the caller's own list.
        goods = new List<PuzzleGood>();
    }
}
