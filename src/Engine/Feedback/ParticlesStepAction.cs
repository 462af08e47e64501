/*
 * Selects the branch of ParticlesStep.Begin; StopAndClear takes its default.
 */
namespace Engine;

internal enum ParticlesStepAction { Play, Stop, StopAndClear }
