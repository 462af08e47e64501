namespace Engine;

public enum ParticlesStepAction { Play, Stop, StopAndClear }
