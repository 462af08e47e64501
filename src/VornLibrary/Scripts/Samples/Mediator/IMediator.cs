/*
 * Lets colleagues register and sends object-array messages to one target type or several.
 */
namespace VornLibrary.Mediator;

public interface IMediator
{
    void RegisterModule(IColleague colleague);
    void Notify(object sender, Type target, object[] message);
    void Notify(object sender, Type[] targets, object[] message);
}
