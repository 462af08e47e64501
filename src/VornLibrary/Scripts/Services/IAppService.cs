namespace VornLibrary.Scripts.Services;

using VornLibrary.Scripts.BaseManagers.Users;

public interface IAppService
{
    User GetUser();
    void SetUser(User user);

    /// <summary>Whether the exact type of the current app state is the given one.</summary>
    bool IsState(Type type);

    bool IsPreviousState(Type type);

    /// <summary>The first live module of the list that is a T, subclasses included.</summary>
    T? Get<T>() where T : class;
}
