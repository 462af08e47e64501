namespace Engine;

/// <summary>The social SDK: started once, told when the app comes up, and whether advertiser tracking is allowed.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized);

    void ActivateApp();

    void SetAdvertiserTracking(bool enabled);
}
