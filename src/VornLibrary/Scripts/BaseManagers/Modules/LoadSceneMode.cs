/*
 * Tells OnSceneLoaded whether a scene was loaded alone or additively.
 */
namespace VornLibrary.Scripts.BaseManagers.Modules;

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
