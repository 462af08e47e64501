namespace Engine;

/// <summary>Marks the object that hears the scene, usually the main camera. Sounds are not placed in space.</summary>
internal sealed class AudioListener : Behaviour
{
    public static AudioListener? Current => World.Current?.FindFirst<AudioListener>();
}
