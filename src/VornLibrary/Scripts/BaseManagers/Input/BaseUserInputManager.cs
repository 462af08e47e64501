/// <summary>The library's touch-input module; rays and touch phases come with it later.</summary>
public abstract class BaseUserInputManager : BaseModule
{
    public OrderedSet<IUserInputHandler> UserInputHandlers = new();

    public virtual bool IsEligibleForInput() => false;

    public virtual void SetUserInputCommunicationImplementors(OrderedSet<IUserInputHandler> set) => UserInputHandlers = set;
}
