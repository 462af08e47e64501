/*
 * Holds registered colleagues in one list and calls those whose runtime type equals a target, so a
 * subclass of the target is not reached. The sender is not consulted.
 */
namespace VornLibrary.Mediator;

using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>Delivers a message to the registered colleagues of exactly the target type, in registration order.</summary>
internal class ConcreteMediator : Behaviour, IMediator
{
    private readonly List<IColleague> _colleagues = new();

    public IReadOnlyList<IColleague> Colleagues => _colleagues;

    public void RegisterModule(IColleague colleague)
    {
        if (!_colleagues.Contains(colleague)) _colleagues.Add(colleague);
    }

    public void Notify(object sender, Type target, object[] message)
    {
        // Looping over a copy lets a handler register another colleague; the newcomer misses this
        // message.
        foreach (var colleague in _colleagues.ToArray())
            if (colleague.GetType() == target) colleague.OnMessageReceived(message);
    }

    public void Notify(object sender, Type[] targets, object[] message)
    {
        // A type listed twice in targets gets the message twice.
        foreach (var colleague in _colleagues.ToArray())
            foreach (var target in targets)
                if (colleague.GetType() == target) colleague.OnMessageReceived(message);
    }
}
