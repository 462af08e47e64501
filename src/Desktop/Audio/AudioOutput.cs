using Engine;

namespace Desktop;

/// <summary>Plays the world's audio sources on the sound device.</summary>
public static class AudioOutput
{
    /// <summary>Called once after the window exists; stays silent when there is no device.</summary>
    public static void Install() { }

    /// <summary>Called each frame after the world steps.</summary>
    public static void Update(World world) { }

    public static void Shutdown() { }
}
