namespace Engine;

/// <summary>Something with a loudness (an audio source); lets DoFade tween it.</summary>
public interface IVolume
{
    float Volume { get; set; }
}
