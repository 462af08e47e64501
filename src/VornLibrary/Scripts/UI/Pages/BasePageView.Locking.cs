public partial class BasePageView
{
    private string LockKey => Key + suffixOfLockState;

    /// <summary>Reads the saved lock (locked until something unlocks it) and shows or hides the overlay.</summary>
    public bool EvaluatePageLockState()
    {
        if (LockPage is null) return false;
        LockPage.IsBlocking = GetPageIsLocked();
        var locked = LockPage.IsBlocking;
        if (locked)
        {
            if (PageCanvasGroup is not null) PageCanvasGroup.Alpha = 0f;
            SetInteractability(false);
        }
        return locked;
    }

    public bool GetPageIsLocked() => LockPage is not null && (saveLoadNetwork?.Load(LockKey, true) ?? true);

    /// <summary>Only saved: the page looks at its lock again at its next Init.</summary>
    public void SetPageAsLocked() => saveLoadNetwork?.Save(LockKey, true);

    public void SetPageAsUnlocked() => saveLoadNetwork?.Save(LockKey, false);
}
