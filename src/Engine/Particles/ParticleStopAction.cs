namespace Engine;

/// <summary>What happens to the emitter's object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction { None, Disable, Destroy }
