namespace Content.Markets;

using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>
/// The modules a stage brings (its pool, the area registry, the characters, the cameras and the tutorial's
/// pointers). The start scene lists them in its application manager after its own; a stage built without one
/// links what it can itself.
/// </summary>
internal sealed class StageModules : Behaviour
{
    public List<BaseModule> Modules = new();
}
