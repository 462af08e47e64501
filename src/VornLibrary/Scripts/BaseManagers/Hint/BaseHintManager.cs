/// <summary>Base of the idle hints; the game shows them.</summary>
public abstract class BaseHintManager : BaseModule
{
    public virtual void DeactivateHint(bool stopCoroutine) { }
}
