namespace Game.ArcadeIdle.InteractableAreas;

using Engine;
using Game.AppBased;
using Game.GameBased;

/// <summary>
/// A place on the market floor the player or a worker uses. It joins the game registry on its first frame,
/// so the rest of the game asks the registry instead of searching the scene.
/// </summary>
public class BaseInteractableArea : Behaviour, IInteractable
{
    protected override void OnCreate() { }

    /// <summary>Areas that register elsewhere override this with an empty body.</summary>
    protected override void OnFirstFrame() => Managers.VornGameManager?.Register(this);

    /// <summary>Called by whoever brings the area into play (a holder).</summary>
    public virtual void Initialize() { }

    /// <summary>Called by the registry when the market is torn down.</summary>
    public virtual void Reset() { }

    public virtual void Interact(object o) { }

    public virtual void Uninteract() { }
}
