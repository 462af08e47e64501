/// <summary>Base of the game's idle-hint module.</summary>
public abstract class BaseHintManager : BaseModule
{
    public virtual void DeactivateHint(bool stopCoroutine) { }
}
