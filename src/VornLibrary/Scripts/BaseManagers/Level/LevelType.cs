/*
 * Sorts levels into kinds; each BaseLevel holds one of them.
 */
namespace VornLibrary.Scripts.BaseManagers.Level;

public enum LevelType
{
    Standard = 0,
    Specific = 1,
    Daily = 2,
}
