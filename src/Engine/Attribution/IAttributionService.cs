namespace Engine;

/// <summary>The attribution service: started once with the app's token, it reports where the install came from.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);

    /// <summary>The advertising identifier, answered later (possibly on another thread).</summary>
    void GetAdid(Action<string> answer);
}
