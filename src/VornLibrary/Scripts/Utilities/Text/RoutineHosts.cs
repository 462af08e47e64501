namespace VornLibrary.Scripts.Utilities.Text;

using Engine;
using VornLibrary.Scripts.Generics.Singletons;

/// <summary>Where a utility's routine runs: the first component of an object that can run routines.</summary>
internal static class RoutineHosts
{
    public static Behaviour? Of(Component component) => component.SceneObject.GetComponent<Behaviour>();

    /// <summary>The object's host, else the shared routine host, so a bare rectangle can still be animated.</summary>
    public static Behaviour OrShared(Component component) => Of(component) ?? CoroutineRunner.Instance;
}
