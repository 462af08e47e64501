using Engine;

/// <summary>
/// The tab bar the UI manager swipes. Until the tab pages exist it answers a swipe with "no turn" and
/// fits nothing.
/// </summary>
public class TabGroup : Behaviour
{
    /// <summary>Moves the pages by the swipe rate; true when the swipe may turn the page on release.</summary>
    public virtual bool SlipPages(float rate) => false;

    public virtual void ShiftVirtualIndexes(int shift) { }

    /// <summary>Settles the pages on the nearest tab.</summary>
    public virtual void Fit() { }
}
