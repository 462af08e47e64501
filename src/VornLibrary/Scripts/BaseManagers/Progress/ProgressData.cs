namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>One guided step: its identity and its saved started and completed flags.</summary>
public abstract class ProgressData : IdentifiableSO
{
    public const string IsStartedKeyPrefix = "ProgressData.isStartedKey.";
    public const string IsCompletedKeyPrefix = "ProgressData.isCompletedKey.";

    /// <summary>The asset's name, as the editor shows it.</summary>
    public string name = "";

    /// <summary>Seconds a world step's arrow is shown.</summary>
    public float showDuration;

    public float ShowDuration => showDuration;

    // Read through the storage service every time: the flags are never cached here.
    public bool IsStarted => Load(IsStartedKeyPrefix);
    public bool IsCompleted => Load(IsCompletedKeyPrefix);

    public virtual void SetCompleted() => Save(IsCompletedKeyPrefix);
    public virtual void SetStarted() => Save(IsStartedKeyPrefix);

    private bool Load(string prefix) => Services.Storage?.Load(Stored(prefix), false) ?? false;

    private void Save(string prefix) => Services.Storage?.Save(Stored(prefix), true);

    // The flags are read every frame; their keys are joined once for the step's key.
    private string? _keyJoined;
    private string _startedKey = "";
    private string _completedKey = "";

    private string Stored(string prefix)
    {
        var key = Key;
        if (!ReferenceEquals(key, _keyJoined))
        {
            _keyJoined = key;
            _startedKey = IsStartedKeyPrefix + key;
            _completedKey = IsCompletedKeyPrefix + key;
        }
        return ReferenceEquals(prefix, IsStartedKeyPrefix) ? _startedKey : _completedKey;
    }
}
