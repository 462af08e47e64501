/// <summary>Runs the sort-and-match puzzle.</summary>
public class PuzzleManager : BaseModule
{
    /// <summary>An end routine runs; the way back to the market waits for it.</summary>
    public virtual bool IsBusy => false;

    /// <summary>Clears the boards for the next market.</summary>
    public virtual void Reset() { }

    /// <summary>The fever booster: doubled payouts for a while.</summary>
    public virtual void FeverMode() { }

    /// <summary>The magnet booster: one kind gathered into the tray.</summary>
    public virtual void AutoMatch() { }
}
