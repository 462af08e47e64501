/// <summary>The library's online database module; the offline stub comes with the user modules.</summary>
public abstract class BaseUserDatabaseModule : BaseGameManager, IDatabaseService
{
    public virtual bool IsDocumentExists(string collection, string document) => false;
    public virtual void PostData(string collection, string document, object data, Action<bool>? callback) { }
    public virtual void ReadData(string collection, string document, Action<object?, bool>? callback) { }
    public virtual void RequestField(string collection, string document, Action<Dictionary<string, object>?, bool>? callback) { }
    public virtual void ReadDataList(string collection, string field, int field_min, int field_max, int limit_number, Action<object?, bool>? callback) { }
    public virtual void ChangeField(string collection, string document, string field, object new_value, Action<object?, bool>? callback) { }
    public virtual void IncreaseIntField(string collection, string document, string field, int increment, Action<int, bool>? callback) { }
}
