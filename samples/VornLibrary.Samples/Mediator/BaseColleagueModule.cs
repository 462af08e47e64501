namespace VornLibrary.Mediator;

using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>A colleague that registers with the scene's mediator at creation and talks only through it.</summary>
internal abstract class BaseColleagueModule : Behaviour, IColleague
{
    protected IMediator? _mediator;

    protected override void OnCreate()
    {
        _mediator = World.FindFirst<ConcreteMediator>(includeInactive: true);
        _mediator?.RegisterModule(this);
    }

    public void Notify(Type target, object[] message) => _mediator?.Notify(this, target, message);

    public void Notify(Type[] targets, object[] message) => _mediator?.Notify(this, targets, message);

    public abstract void OnMessageReceived(object[] message);
}
