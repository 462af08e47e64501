/*
 * Waits in a routine until the pool is ready, merges the pool's UI handlers into
 * UIPointerHandlers, and gives each live one the input handlers and the app state. After that it
 * listens to the pool's repool notification and treats each newly made object the same way. The
 * handler set and AppManagerState should be in place before the pool is ready, because handlers
 * already served are not visited again when either arrives later.
 */
namespace VornLibrary.Scripts.BaseManagers.Input;

using System.Collections;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Input;

/// <summary>
/// The input module for touch surfaces in the UI: it casts nothing itself, it hands the touch handlers to
/// every UI pointer handler of the scene and of the pool, also to those the pool makes later.
/// </summary>
internal class UIUSerInputManager : BaseUserInputManager, ILoadingState
{
    public List<UIPointerHandler>? UIPointerHandlers = new();
    public OrderedSet<IUserInputHandler>? implementor_cache;
    public Action<SceneObject>? onRepoolObject;

    private Routine? _waitForPool;
    private RepoolNotification? _listening;

    public override void SetUserInputCommunicationImplementors(OrderedSet<IUserInputHandler> set)
    {
        base.SetUserInputCommunicationImplementors(set);
        implementor_cache = set;
    }

    public virtual void OnLoading(Action? callback)
    {
        // A second call does nothing while the routine still waits or once the listener is in
        // place, so the pool is never listened to twice.
        if (_waitForPool is { IsRunning: true } || _listening is not null) return;
        _waitForPool = StartRoutine(HandOutWhenPoolIsReady());
    }

    public virtual void OnGameLoading(Action? callback) { }

    private IEnumerator HandOutWhenPoolIsReady()
    {
        if (UIPointerHandlers is null)
        {
            Log.Error("Bake scene to find pointer handlers !");
            UIPointerHandlers = new List<UIPointerHandler>();
        }
        // The pool is looked up again at each check, so one that is registered late is still
        // found.
        yield return Wait.Until(() => Pool() is { } p && p.IsPoolReady());
        var pool = Pool()!;
        // Pool handlers join the scene's list first, so the single loop below serves both; Keep
        // drops duplicates.
        foreach (var handler in pool.GetUIInteractableObjects()) Keep(handler);
        foreach (var handler in UIPointerHandlers)
        {
            if (!handler.Exists()) continue;
            if (implementor_cache is not null) handler.SetUserInputHandlers(implementor_cache);
            if (AppManagerState is not null) handler.SetAppState(AppManagerState);
        }
        // Kept in a field so that OnDestroyed can take the same delegate off the notification.
        onRepoolObject = OnPoolMadeObject;
        _listening = pool.GetRepoolAction();
        _listening.Add(onRepoolObject);
    }

    private IPoolService? Pool() => poolNet ?? Services.Pool;

    private void OnPoolMadeObject(SceneObject made)
    {
        if (made.GetComponent<UIPointerHandler>() is not { } handler) return;
        Keep(handler);
        if (implementor_cache is not null) handler.SetUserInputHandlers(implementor_cache);
        if (AppManagerState is not null) handler.SetAppState(AppManagerState);
    }

    private void Keep(UIPointerHandler handler)
    {
        UIPointerHandlers ??= new List<UIPointerHandler>();
        if (!UIPointerHandlers.Contains(handler)) UIPointerHandlers.Add(handler);
    }

    protected override void OnDestroyed()
    {
        // Without this the pool's notification would keep a reference to the destroyed module and
        // go on calling it.
        if (_listening is not null && onRepoolObject is not null) _listening.Remove(onRepoolObject);
        _listening = null;
        base.OnDestroyed();
    }
}
