namespace VornLibrary.Scripts.Services;

/// <summary>Saved values by key: kept in memory and written to the preferences store at the save points.</summary>
public interface IStorageService
{
    void Save<T>(string key, T value);
    T Load<T>(string key, T defaultValue);
    bool DeleteKey(string key);
    bool HasKey(string key);
    void ForceSave();
    void DeleteAll();
}
