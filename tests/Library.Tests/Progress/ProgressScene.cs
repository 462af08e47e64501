/*
 * Builds the app around a progress manager and records what the steps and their visuals do. Build
 * puts the manager and, unless told otherwise, a recording tutorial and hint manager into one
 * AppScene and gives the recorders a single Calls list. Serve adds implementors whose scripted
 * kind writes to the same list, so entries from different objects stand in the order in which they
 * happened. Step data and implementors share one tag group, which is how they are matched, and
 * saved state is read back from the app's storage.
 */
namespace Library.Tests.Progress;

using System.Globalization;
using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.BaseManagers.Hint;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.Tutorial;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Collections;

public enum Step { FIRST, SECOND, THIRD }

/// <summary>The app with a progress manager over the given steps, and a shared log of what the steps did.</summary>
public sealed class ProgressScene
{
    /// <summary>
    /// Used for the step data and the implementors alike; the key made from it is the step name and
    /// :0, such as FIRST:0.
    /// </summary>
    public static readonly TagGroup Steps = TagGroup.FromEnum<Step>();

    public required World World { get; init; }
    public required AppScene App { get; init; }
    public required ProgressManager Manager { get; init; }
    public required List<string> Calls { get; init; }

    public static ProgressScene Build(World world, IEnumerable<global::VornLibrary.Scripts.BaseManagers.Progress.Progress> steps, bool visuals = true)
    {
        var calls = new List<string>();
        ProgressManager manager = null!;
        var app = AppScene.Build(world, addModules: (_, modules) =>
        {
            manager = world.CreateObject("Progress").AddComponent<ProgressManager>();
            // The steps go in before the manager is handed to the app, so the list is complete
            // when the app first deals with it.
            manager.progresses.AddRange(steps);
            modules.Add(manager);
            // Leaving here gives an app with neither a tutorial nor a hint manager, a setting in
            // which steps still have to complete.
            if (!visuals) return;
            var tutorial = world.CreateObject("Tutorial").AddComponent<RecordingTutorial>();
            tutorial.Calls = calls;
            modules.Add(tutorial);
            var hint = world.CreateObject("Hint").AddComponent<RecordingHint>();
            hint.Calls = calls;
            modules.Add(hint);
        });
        return new ProgressScene { World = world, App = app, Manager = manager, Calls = calls };
    }

    /// <summary>
    /// The numbers 0 to count - 1 are cast to Step, so a count above 3 would give steps without a
    /// name.
    /// </summary>
    public static ProgressScene Canvas(World world, int count = 3) =>
        Build(world, Enumerable.Range(0, count).Select(i => Entry(CanvasData((Step)i))));

    /// <summary>
    /// The type follows from the kind of data unless one is passed in. Passing one that does not
    /// fit gives the mismatched entry used by the wrong-data test.
    /// </summary>
    public static global::VornLibrary.Scripts.BaseManagers.Progress.Progress Entry(ProgressData data, ProgressType? type = null) =>
        new() { Data = data, Type = type ?? (data is CanvasProgressData ? ProgressType.UI : ProgressType.World) };

    public static CanvasProgressData CanvasData(Step step, bool hand = true) =>
        Identify(new CanvasProgressData { activateHand = hand }, step);

    public static WorldProgressData WorldData(Step step, bool arrow = true, bool indicator = true, bool camera = true) =>
        Identify(new WorldProgressData { arrowActive = arrow, indicatorActive = indicator, cameraMove = camera, showDuration = 4f }, step);

    /// <summary>
    /// Returns the object it was given, so a helper can wrap its initializer and keep the concrete
    /// type.
    /// </summary>
    private static T Identify<T>(T data, Step step) where T : ProgressData
    {
        data.tagGroup = Steps;
        data.selectedTagIndex = (int)step;
        data.name = "Progress_" + step;
        return data;
    }

    /// <summary>An implementor built with its identity set before it registers.</summary>
    public T Serve<T>(Step step, string name, Action<T>? setup = null) where T : ImplementorOfProgress, new() =>
        World.Build(() =>
        {
            var implementor = World.CreateObject(name).AddComponent<T>();
            implementor.tagGroup = Steps;
            implementor.selectedTagIndex = (int)step;
            // Lets the base OnEnd agree, so an implementor without an end answer of its own still
            // completes its step.
            implementor.TriggerCompletion = true;
            if (implementor is ScriptedImplementor scripted) { scripted.Calls = Calls; scripted.Label = name; }
            // Runs last, so a test can override what was set above, TriggerCompletion included.
            setup?.Invoke(implementor);
            return implementor;
        });

    public ScriptedImplementor Serve(Step step, string name, Action<ScriptedImplementor>? setup = null) =>
        Serve<ScriptedImplementor>(step, name, setup);

    /// <summary>
    /// Reads 0 when nothing has been saved, so 0 does not tell a fresh store from a list that
    /// stands at its first step.
    /// </summary>
    public int SavedIndex => App.Storage.Load(ProgressManager.CurrentProgressIndexKey, 0);

    /// <summary>
    /// The key is the prefix followed by the step key, for example FIRST:0. A missing entry reads
    /// as false.
    /// </summary>
    public bool Started(Step step) => App.Storage.Load(ProgressData.IsStartedKeyPrefix + step + ":0", false);

    public bool Completed(Step step) => App.Storage.Load(ProgressData.IsCompletedKeyPrefix + step + ":0", false);
}

/// <summary>An implementor whose answers the test sets; it logs each call as "label.Phase".</summary>
public class ScriptedImplementor : ImplementorOfProgress
{
    public List<string> Calls = new();
    public string Label = "";
    public Func<bool> Idle = static () => true;
    public Func<bool> Run = static () => true;
    /// <summary>
    /// Null leaves the answer to the base class, which follows what Serve has set.
    /// </summary>
    public Func<bool>? End;
    public Action<IProgressController>? Begun;
    public Action? Ending;

    public override void OnBegin(IProgressController controller)
    {
        Calls.Add(Label + ".Begin");
        // The implementor offers its own transform as the target, which is why recorded visuals
        // carry the name given to Serve.
        controller.SetTarget(Transform);
        Begun?.Invoke(controller);
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        Calls.Add(Label + ".Idle");
        conditionProvided = Idle();
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        Calls.Add(Label + ".Run");
        conditionProvided = Run();
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        Calls.Add(Label + ".End");
        // Runs before the answer is worked out, so a test can change the implementor in the middle
        // of its own end.
        Ending?.Invoke();
        if (End is null) base.OnEnd(controller, out triggerNextProgress);
        else triggerNextProgress = End();
    }
}

public sealed class RecordingTutorial : BaseTutorialManager
{
    /// <summary>
    /// Build replaces this with the shared list; a recorder created elsewhere keeps a list of its
    /// own.
    /// </summary>
    public List<string> Calls = new();

    private static string NameOf(Transform? t) => t?.SceneObject.Name ?? "none";

    public override bool SetArrow(Transform? target, float showDuration)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"SetArrow({NameOf(target)},{showDuration})"));
        return true;
    }

    public override bool SetArrowIndicator(Transform? target)
    {
        Calls.Add($"SetArrowIndicator({NameOf(target)})");
        return true;
    }

    public override bool SetHandTap(Transform? target)
    {
        Calls.Add($"SetHandTap({NameOf(target)})");
        return true;
    }

    /// <summary>
    /// The callbacks and the predicate are dropped here, so a step that waited for the camera to
    /// arrive would hang with this recorder. Invariant culture keeps 0.25 from turning into 0,25 on
    /// machines with another number format.
    /// </summary>
    public override void SetCamera(Transform? target, float startDelay, float waitDelay, float zoomValue, Action? onCameraAtTarget,
        Action? onCompleted, Func<bool>? waitPredicate) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"SetCamera({NameOf(target)},{startDelay},{waitDelay},{zoomValue})"));

    public override void RemoveTutorialArrow() => Calls.Add("RemoveTutorialArrow");
    public override void RemoveArrowIndicator() => Calls.Add("RemoveArrowIndicator");
    public override void RemoveHandTap() => Calls.Add("RemoveHandTap");
}

public sealed class RecordingHint : BaseHintManager
{
    public List<string> Calls = new();

    /// <summary>
    /// The flag is written as True or False, the form that the expected lists use.
    /// </summary>
    public override void DeactivateHint(bool stopCoroutine) => Calls.Add($"DeactivateHint({stopCoroutine})");
}
