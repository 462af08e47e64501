namespace Game.ProgressImplementors.Design;

using Engine;

/// <summary>One guided step as the steps file lists it: on the interface or in the market, and what points at its target.</summary>
internal class GuidedStepEntry
{
    public string? Step;
    public string? Type;
    public bool Hand;
    public bool Arrow;
    public bool Indicator;
    public bool Camera;
    public float ShowDuration;
    public bool Block;
    public bool Unblock;
}
