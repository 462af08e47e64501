/*
 * Tells SetActiveStep.Begin which active state to give each target.
 */
namespace Engine;

internal enum SetActiveMode { On, Off, Toggle }
