/*
 * Holds the services as plain fields that stay null until the matching setter is called, so a
 * module has to check them or bring its own fallback, as BaseLevelManager does for storage. The
 * user is not stored here: reads and writes of User go through appNet. Settings and scene changes
 * arrive through virtual methods that do nothing unless a module overrides them.
 */
namespace VornLibrary.Scripts.BaseManagers.Modules;

using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;
using vorn.Settings;

/// <summary>Base of every module of the application manager's list: the services it was handed and the app state.</summary>
public abstract class BaseModule : MonoNotificationBehaviour
{
    public ILevelService? levelNet;
    public IPoolService? poolNet;
    public IStorageService? storageNet;
    public ISoundService? soundNet;
    public IGemService? gemNet;
    public IDatabaseService? databaseNet;
    /// <summary>
    /// Null until SetAppCurrentState is first called; it then holds the state passed last.
    /// </summary>
    public IState? AppManagerState;
    public IAppService? appNet;
    public IAdsService? adsNet;
    public IUIService? uiNet;

    public virtual User? User
    {
        // A null user is ignored, so this cannot sign anyone out, and without appNet the value is
        // dropped.
        set { if (value is not null) appNet?.SetUser(value); }
        get => appNet?.GetUser();
    }

    public virtual void OnSettingsChanged(Settings settings) { }

    public virtual void OnSceneLoaded(int scene, LoadSceneMode mode) { }

    public User? GetUser() => User;
    public void SetAppCurrentState(IState state) => AppManagerState = state;
    public void SetAppManagerNetwork(IAppService service) => appNet = service;
    public void SetLevelNetwork(ILevelService service) => levelNet = service;
    public void SetPoolComm(IPoolService service) => poolNet = service;
    public void SetSaveLoadComm(IStorageService service) => storageNet = service;
    public void SetAudioPlayerComm(ISoundService service) => soundNet = service;
    public void SetGemNetwork(IGemService service) => gemNet = service;
    public void SetDatabaseNetwork(IDatabaseService service) => databaseNet = service;
    public void SetAdsNetwork(IAdsService service) => adsNet = service;
    public void SetUINetwork(IUIService service) => uiNet = service;
}
