using System.Numerics;
using Engine;

/// <summary>Particle effects switched on for a while, and coin images flown to a target.</summary>
public static partial class PheripheralUtils
{
    /// <summary>Shows the effect's object for a while of game time; playback is left to the effect.</summary>
    public static void ActivateByTime(this Particles particle, float time, Behaviour host)
    {
        particle.SceneObject.SetActive(true);
        host.SetDelayedAction(time, () => particle.SceneObject.SetActive(false));
    }

    public static void ActivateByTime(this Particles particle, float time, Vector2 screen_pos, Behaviour host)
    {
        PlaceAtScreenPoint(particle, screen_pos);
        particle.ActivateByTime(time, host);
    }

    /// <summary>Plays the effect and stops it after time seconds of real time.</summary>
    public static void PlayByTime(this Particles particle, float time, Action? callback = null)
    {
        Start(particle);
        Tweens.DelayedCall(time, () => Finish(particle, callback)).SetUnscaled();
    }

    /// <summary>Plays the effect and stops it after time seconds of game time, counted on the host.</summary>
    public static void PlayByTime(this Particles particle, float time, Behaviour host, Action? callback = null)
    {
        Start(particle);
        host.SetDelayedAction(time, () => Finish(particle, callback));
    }

    public static void PlayByTime(this Particles particle, float time, Vector2 screen_pos, Behaviour host, Action? callback = null)
    {
        PlaceAtScreenPoint(particle, screen_pos);
        particle.PlayByTime(time, host, callback);
    }

    private static void Start(Particles particle)
    {
        particle.SceneObject.SetActive(true);
        particle.Play();
    }

    private static void Finish(Particles particle, Action? callback)
    {
        // The effect may have gone with its scene in the meantime.
        if (particle.IsAlive) particle.Stop();
        callback?.Invoke();
    }

    private static void PlaceAtScreenPoint(Particles particle, Vector2 screen_pos)
    {
        if (Camera.Main is not { } camera) return;
        particle.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen_pos, 0f));
    }
}
