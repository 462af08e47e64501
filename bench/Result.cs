namespace Bench;

/// <summary>One measured pass of the frame benchmark: time per frame, garbage per frame, and what was running.</summary>
internal readonly record struct Result(double MeanMs, double WorstMs, double BytesPerFrame, int Gen0, int Tweens, int Routines);
