namespace Engine;

/// <summary>A social SDK that starts at once and only counts what it is told.</summary>
internal sealed class LocalSocial : ISocialService
{
    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }
    public bool AdvertiserTracking { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void SetAdvertiserTracking(bool enabled) => AdvertiserTracking = enabled;
}
