/*
 * Carries state changes, lifecycle calls, engine notices and messages from the app manager to its
 * modules. Play, home, win, fail and stage events raised by modules come back to private handlers
 * here, which change the state and, for the game results, then fan the message out. The lifecycle
 * and notice loops walk Managers in list order and catch exceptions per module, so one failure
 * does not keep the rest from being called. Notifier is the message path: it finds a module by its
 * type, or changes the state when the manager itself is addressed.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.StateMachine;
using vorn.Settings;

public sealed partial class AppManager
{
    /// <summary>Calls every live module that implements TI, in list order; a failing module is logged and skipped.</summary>
    internal void FanOut<TI>(Action<TI> call) where TI : class
    {
        // The index loop reads Count on each pass, so a call that changes the list does not throw
        // as a foreach would.
        for (var i = 0; i < Managers.Count; i++)
        {
            var m = Managers[i];
            if (!m.Exists() || m is not TI target) continue;
            try { call(target); }
            catch (Exception ex) { Report(ex, $"{m.GetType().Name} ({typeof(TI).Name})"); }
        }
    }

    /// <summary>The loading calls: the callback goes only to a live UI manager, the others get null.</summary>
    internal void FanOutLoading(Action callback, bool game)
    {
        for (var i = 0; i < Managers.Count; i++)
        {
            var m = Managers[i];
            if (!m.Exists() || m is not ILoadingState target) continue;
            var given = m is BaseUIManager ? callback : null;
            try
            {
                if (game) target.OnGameLoading(given);
                else target.OnLoading(given);
            }
            catch (Exception ex) { Report(ex, $"{m.GetType().Name} ({nameof(ILoadingState)})"); }
        }
    }

    /// <summary>
    /// A failing module is skipped, except where a data file cannot be read: the game cannot run without its
    /// data, so the run ends as failed with the file's own message.
    /// </summary>
    private void Report(Exception ex, string where)
    {
        // AssetConstraints throws this type for broken data, so a module that loads a bad asset
        // inside a fanned-out call ends the run instead of being skipped.
        if (ex is not InvalidDataException)
        {
            Log.Exception(ex, where);
            return;
        }
        Log.ExceptionToFile(ex, where);
        World.Application.Fail(ex.Message);
    }

    /// <summary>
    /// The callback handed out on entering a loading state. It acts once, and only while that same entry is
    /// current, so a late splash callback cannot pull the app back out of Play.
    /// </summary>
    internal Action EndsStateOnce(IState issuer, IState next)
    {
        // The entry count tells two visits to the same state apart: a callback issued at count 1
        // does nothing once the state has been left and entered again at count 2.
        var entry = issuer.GetTransitionIntoCount();
        var used = false;
        return () =>
        {
            if (used || !ReferenceEquals(StateMachine.CurrentState, issuer) || issuer.GetTransitionIntoCount() != entry) return;
            // Set before ChangeState, so a second call made during the transition is already
            // ignored.
            used = true;
            ChangeState(next);
        };
    }

    // ----- transitions -----

    private void OnPlayButtonPressed()
    {
        var ui = AppConfiguration.Instance.UIConfiguration;
        // Without a UI configuration the game loading page is skipped and play starts directly.
        ChangeState(ui is not null && ui.GameLoadingPageIsActive ? AppGameLoadingState : AppPlayState);
    }

    private void OnReturnToHomeButtonPressed() => ChangeState(AppRunState);

    private void OnGameStageCompleted(BaseMessage message)
    {
        // The state change comes before the message, here and for win and fail, so modules handle
        // the result after the manager has been told to leave Play.
        ChangeState(AppGameStageCompletedState);
        FanOut<IGameState>(m => m.OnAppGameStageCompleted(message));
    }

    private void OnGameWin(BaseMessage message)
    {
        ChangeState(AppGameWinState);
        FanOut<IGameState>(m => m.OnAppGameWin(message));
    }

    private void OnGameFail(BaseMessage message)
    {
        ChangeState(AppGameFailState);
        FanOut<IGameState>(m => m.OnAppGameFail(message));
    }

    private void OnSettingsChanged(Settings changed)
    {
        for (var i = 0; i < Managers.Count; i++)
        {
            var m = Managers[i];
            if (!m.Exists()) continue;
            // Errors of every type are only logged here; ending the run on unreadable data belongs
            // to the calls that go through Report.
            try { m.OnSettingsChanged(changed); }
            catch (Exception ex) { Log.Exception(ex, $"{m.GetType().Name}.OnSettingsChanged"); }
        }
    }

    // ----- engine notices -----

    private void HandleSceneLoaded(int scene)
    {
        for (var i = 0; i < Managers.Count; i++)
        {
            var m = Managers[i];
            if (!m.Exists()) continue;
            try { m.OnSceneLoaded(scene, LoadSceneMode.Single); }
            catch (Exception ex) { Log.Exception(ex, $"{m.GetType().Name}.OnSceneLoaded"); }
        }
    }

    protected override void OnFocus(bool hasFocus)
    {
        // Modules hear of the change before the listeners of the static OnAppFocus event.
        if (hasFocus) FanOut<IAppState>(static m => m.OnAppFocusIn());
        else FanOut<IAppState>(static m => m.OnAppFocusOut());
        RaiseAppFocus(hasFocus);
    }

    // Pausing and resuming both count as a focus loss.
    protected override void OnPause(bool paused)
    {
        FanOut<IAppState>(static m => m.OnAppFocusOut());
        RaiseAppFocus(false);
    }

    protected override void OnQuit()
    {
        ChangeState(AppQuitState);
        var handlers = Notices.Value.Quit;
        if (handlers is null) return;
        // The handlers are called one by one, because invoking the combined delegate would stop at
        // the first one that throws.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception ex) { Log.Exception(ex, "OnAppQuit handler"); }
        }
    }

    private static void RaiseAppFocus(bool focus)
    {
        var handlers = Notices.Value.Focus;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<bool>)h)(focus); }
            catch (Exception ex) { Log.Exception(ex, "OnAppFocus handler"); }
        }
    }

    // ----- mediator -----

    public void Notifier(Type manager_type, object message)
    {
        if (manager_type == typeof(AppManager))
        {
            if (message is not StateTransitionMessage transition) return;
            var current = StateMachine.CurrentState;
            // The request counts only while the app is still in the state the sender named. One
            // from AppRunState to AppPlayState that arrives when AppGameFailState is current is
            // dropped.
            if (current is null || current.GetType() != transition.From) return;
            foreach (var state in AppStates)
            {
                if (state.GetType() != transition.To) continue;
                ChangeState(state);
                return;
            }
            return;
        }
        // The single message is wrapped in an array, so modules receive the same form from every
        // overload.
        FirstOfExactType(manager_type)?.OnMessageReceived(new[] { message });
    }

    public void Notifier(Type manager_type, object[] message) => FirstOfExactType(manager_type)?.OnMessageReceived(message);

    public void Notifier(Type[] manager_types, object[] message)
    {
        // Types without a live module are passed over, and a type listed twice gets the message
        // twice.
        foreach (var type in manager_types) FirstOfExactType(type)?.OnMessageReceived(message);
    }

    private BaseModule? FirstOfExactType(Type type)
    {
        foreach (var m in Managers)
            if (m.Exists() && m.GetType() == type) return m;
        return null;
    }
}
