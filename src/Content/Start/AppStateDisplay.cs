namespace Content.Start;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;

/// <summary>Logs every change of app state and shows the current one in a world label while debug info is on.</summary>
internal sealed class AppStateDisplay : Behaviour
{
    public AppManager? App;
    public WorldText? Label;

    private AppManager? _watched;

    /// <summary>"Play" for the play state: the state's type name without its "App" and "State".</summary>
    public static string ShortName(IState state)
    {
        var name = state.GetType().Name;
        if (name.StartsWith("App", StringComparison.Ordinal)) name = name[3..];
        if (name.EndsWith("State", StringComparison.Ordinal)) name = name[..^5];
        return name;
    }

    protected override void OnCreate()
    {
        // Runs after the app manager's creation, which has already entered its first state.
        _watched = App ?? Services.App as AppManager;
        if (_watched is null) return;
        _watched.StateMachine.OnStateTransition += Show;
        if (_watched.StateMachine.CurrentState is { } current) Show(current);
        if (Label.Exists()) Label.Visible = Application.ShowDebugInfo;
    }

    protected override void OnLateFrame()
    {
        if (Label.Exists()) Label.Visible = Application.ShowDebugInfo;
    }

    protected override void OnDestroyed()
    {
        if (_watched is not null) _watched.StateMachine.OnStateTransition -= Show;
        _watched = null;
    }

    private void Show(IState state)
    {
        var name = ShortName(state);
        Log.Info($"App state: {name}");
        if (Label.Exists()) Label.Text = $"App state: {name}";
    }
}
