namespace VornLibrary.Scripts.BaseManagers.Users;

using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Game;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Services;

/// <summary>
/// The library's online database module. There is no online service in this build: every request is
/// answered at once, on the caller's stack, with failure (whatever the database switch says), and
/// sign-in notices are ignored.
/// </summary>
public abstract class BaseUserDatabaseModule : BaseGameManager, IDatabaseService, IUserSignHandler
{
    public bool IsDisabled() => !AppConfiguration.Instance.GameConfiguration.DatabaseNetworkIsActive;

    public virtual bool IsDocumentExists(string collection, string document) => false;

    public virtual void PostData(string collection, string document, object data, Action<bool>? callback) => callback?.Invoke(false);

    public virtual void ReadData(string collection, string document, Action<object?, bool>? callback) => callback?.Invoke(null, false);

    public virtual void RequestField(string collection, string document, Action<Dictionary<string, object>?, bool>? callback) =>
        callback?.Invoke(null, false);

    public virtual void ReadDataList(string collection, string field, int field_min, int field_max, int limit_number,
        Action<object?, bool>? callback) => callback?.Invoke(null, false);

    public virtual void ChangeField(string collection, string document, string field, object new_value, Action<object?, bool>? callback) =>
        callback?.Invoke(null, false);

    public virtual void IncreaseIntField(string collection, string document, string field, int increment, Action<int, bool>? callback) =>
        callback?.Invoke(increment, false);

    public virtual void OnUserSignedAsAnonymous(string uuid, bool is_sign_up) { }
    public virtual void OnUserSignedIn(string uuid, bool is_sign_up) { }
    public virtual void OnUserSignedOut() { }
    public virtual void OnUserSignFailed() { }
}
