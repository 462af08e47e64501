/*
 * Reads and writes documents addressed by collection and document name. IsDocumentExists answers
 * directly; the other calls report through an optional callback whose last argument is a bool.
 */
namespace VornLibrary.Scripts.Services;

public interface IDatabaseService
{
    bool IsDocumentExists(string collection, string document);
    void PostData(string collection, string document, object data, Action<bool>? callback);
    void ReadData(string collection, string document, Action<object?, bool>? callback);
    void RequestField(string collection, string document, Action<Dictionary<string, object>?, bool>? callback);
    /// <summary>
    /// Names no document: it selects within a collection by an integer field's range and a limit.
    /// </summary>
    void ReadDataList(string collection, string field, int field_min, int field_max, int limit_number, Action<object?, bool>? callback);
    void ChangeField(string collection, string document, string field, object new_value, Action<object?, bool>? callback);
    void IncreaseIntField(string collection, string document, string field, int increment, Action<int, bool>? callback);
}
