/*
 * Stands in for a game module that wants touches. Each handler method passes its name and message
 * to Record, which appends them to Seen, so a test can check order and content after stepping the
 * world.
 */
namespace Library.Tests.Input;

using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>A module that records every touch it is handed, optionally into a log shared with other probes.</summary>
public sealed class TouchProbe : BaseModule, IUserInputHandler
{
    public string Label = "probe";
    /// <summary>
    /// While null, calls go to Seen alone. Probes given the same list show in which order they were
    /// called relative to each other.
    /// </summary>
    public List<string>? Shared;
    public readonly List<(string Call, InputMessage Message)> Seen = new();

    /// <summary>
    /// Evaluated when it is enumerated, so a stored result also shows calls made later.
    /// </summary>
    public IEnumerable<string> Calls => Seen.Select(s => s.Call);

    private void Record(string call, InputMessage m)
    {
        Seen.Add((call, m));
        Shared?.Add($"{Label}.{call}");
    }

    public void OnUserTouchDown(InputMessage message) => Record("Down", message);
    public void OnUserTouchUp(InputMessage message) => Record("Up", message);
    public void OnUserTouch(InputMessage message) => Record("Touch", message);
    public void OnUserTouchEnter(InputMessage message) => Record("Enter", message);
    public void OnUserTouchExit(InputMessage message) => Record("Exit", message);
    public void OnUserDragging(InputMessage message) => Record("Drag", message);
    public void DragProcess(InputMessage message) => Record("DragProcess", message);
}
