namespace VornLibrary.Scripts.BaseManagers.Sound;

using Engine;

/// <summary>The playback sources of one channel, living on one scene object.</summary>
public class AudioSourcePool
{
    public List<AudioSource> audioSources = new();

    public AudioSourcePool(int count, SceneObject owner)
    {
        for (var i = 0; i < count; i++)
        {
            var source = owner.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            audioSources.Add(source);
        }
    }
}
