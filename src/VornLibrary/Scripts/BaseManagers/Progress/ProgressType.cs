/*
 * Names two kinds of guided step by fixed numbers.
 */
namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;

public enum ProgressType
{
    /// <summary>
    /// Being zero, this is what an unset field holds.
    /// </summary>
    UI = 0,
    World = 1,
}
