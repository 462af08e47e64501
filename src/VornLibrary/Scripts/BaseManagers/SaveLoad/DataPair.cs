/*
 * Couples a string key with a value that can be replaced in place.
 */
namespace VornLibrary.Scripts.BaseManagers.SaveLoad;

using Engine;

public sealed class DataPair<T>(string key, T value)
{
    public T Value = value;
    public string Key = key;
}
