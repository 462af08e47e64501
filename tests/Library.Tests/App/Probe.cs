/*
 * Provides test modules that write down what the app manager tells them, and a level manager that
 * raises results on demand. Each lifecycle method of Probe adds a line such as "OnRun@Run" to
 * Calls, so a test can check both the order of the calls and the state known at that moment.
 * Messages from other modules are kept apart in Received.
 */
namespace Library.Tests.App;

using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Globals;

/// <summary>Records every lifecycle call it receives, with the app state it saw at that moment.</summary>
public class Probe : BaseModule, ILoadingState, IRunState, IPlayState, IGameState, IAppState, IButtonClickHandler
{
    public readonly List<string> Calls = new();
    public Action? LoadingCallback;
    /// <summary>
    /// The start value shows that OnLoading has not run, and cannot be confused with the -1 of a
    /// launch not yet counted.
    /// </summary>
    public int LaunchCountDuringLoading = int.MinValue;

    /// <summary>
    /// Turns AppGameWinState into "GameWin", and gives "none" while the module has no state yet.
    /// </summary>
    protected string Seen => AppManagerState?.GetType().Name.Replace("App", "").Replace("State", "") ?? "none";

    private void Record(string call) => Calls.Add($"{call}@{Seen}");

    public virtual void OnLoading(Action? callback)
    {
        LoadingCallback = callback;
        LaunchCountDuringLoading = SystemVariables.AppLaunchCount;
        Record("OnLoading" + (callback is null ? "(null)" : ""));
    }

    public virtual void OnGameLoading(Action? callback) => Record("OnGameLoading" + (callback is null ? "(null)" : ""));
    public void OnPreRun() => Record("OnPreRun");
    public virtual void OnRun() => Record("OnRun");
    public void OnPrePlay() => Record("OnPrePlay");
    public void OnPlay() => Record("OnPlay");
    public void OnAppGameStageCompleted(BaseMessage message) => Record("StageCompleted");
    public virtual void OnAppGameWin(BaseMessage message) => Record("Win");
    public void OnAppGameFail(BaseMessage message) => Record("Fail");
    public void OnAppFocusIn() => Record("FocusIn");
    public void OnAppFocusOut() => Record("FocusOut");
    public void OnAppQuit() => Record("Quit");
    public void OnButtonClicked(ButtonClickMessage message) => Record("Click");

    public readonly List<object[]> Received = new();
    /// <summary>
    /// Not written to Calls, so messages do not disturb checks on the lifecycle order.
    /// </summary>
    public override void OnMessageReceived(object[] message) => Received.Add(message);

    /// <summary>
    /// Matches by prefix: "OnPre" would take in both OnPreRun and OnPrePlay, while "OnLoading"
    /// leaves out OnGameLoading.
    /// </summary>
    public List<string> Only(string prefix) => Calls.Where(c => c.StartsWith(prefix)).ToList();
}

/// <summary>
/// A separate runtime type, so tests can tell an exact type match from one by inheritance.
/// </summary>
public sealed class OtherProbe : Probe { }

public sealed class TestLevelManager : BaseLevelManager
{
    /// <summary>
    /// Raises the result at once, with the same fixed message values as the other two methods.
    /// </summary>
    public void CompleteStage() => RaiseStageCompleted(new BaseGameStatusMessage(1, 0, null));
    public void Win() => RaiseWin(new BaseGameStatusMessage(1, 0, null));
    public void Fail() => RaiseFail(new BaseGameStatusMessage(1, 0, null));
}
