namespace Content.Debug;

using System.Reflection;
using Engine;
using Game.AppBased.Debug;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The debug-options panel: F1 shows or hides a list of the debug actions, one button each, in the order they
/// are declared. It opens in debug builds, or where the debug configuration allows it; the reviewer keys
/// follow the same rule.
/// </summary>
internal sealed class DebugPanel : Behaviour
{
    public SceneObject? Panel;
    public DebugOptions Options = new();

    /// <summary>Whether F1 may open the panel; the start scene sets it from the build and the debug configuration.</summary>
    public bool Allowed;

    public bool IsOpen => Panel?.ActiveSelf ?? false;

    /// <summary>The public operations without parameters, in declaration order.</summary>
    public static IReadOnlyList<MethodInfo> Actions { get; } = typeof(DebugOptions)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(static m => !m.IsSpecialName && m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
        .OrderBy(static m => m.MetadataToken)
        .ToArray();

    /// <summary>
    /// The one rule for the panel and every reviewer key: a debug build, or the debug configuration's flag. A
    /// release build a player runs has no key that pays, spawns, teleports or skips.
    /// </summary>
    public static bool AllowedByBuild => Allows(IsDebugBuild, AppConfiguration.Instance.DebugConfiguration);

    public static bool Allows(bool debugBuild, DebugConfiguration configuration) => debugBuild || configuration.DebugOptionsPanelIsActive;

    public const bool IsDebugBuild =
#if DEBUG
        true;
#else
        false;
#endif

    protected override void OnFrame()
    {
        if (Allowed && Input.GetKeyDown(Key.F1)) SetOpen(!IsOpen);
    }

    public void SetOpen(bool open) => Panel?.SetActive(open && Allowed);

    /// <summary>Runs an action by name; a failing one is logged and the game goes on.</summary>
    public void Run(string name)
    {
        if (!Allowed || Actions.FirstOrDefault(m => m.Name == name) is not { } action) return;
        Log.Info("Debug: " + name);
        try { action.Invoke(Options, null); }
        catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, "Debug action " + name); }
    }
}
