using Engine;

/// <summary>Keeps a storage pile behind a locked sign until its good is unlocked.</summary>
public class ProductAreaHolder : Behaviour
{
    public ProductArea? productArea;

    protected override void OnFirstFrame() => Managers.VornGameManager?.Register(this);

    public virtual void Initialize() { }

    public virtual void Reset() { }
}
