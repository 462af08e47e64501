namespace VornLibrary.Scripts.Services;

/// <summary>Saved values by key: kept in memory and written to the preferences store at the save points.</summary>
public interface IStorageService
{
    void Save<T>(string key, T value);

    /// <summary>Saves an object its owner goes on changing: the store takes what it holds at the save points.</summary>
    void SaveLive<T>(string key, T value) where T : class => Save(key, value);

    T Load<T>(string key, T defaultValue);
    bool DeleteKey(string key);
    bool HasKey(string key);
    void ForceSave();
    void DeleteAll();
}
