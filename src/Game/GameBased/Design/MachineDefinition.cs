namespace Game.GameBased.Design;

using Vorn.Core;

/// <summary>One production machine as the machines file lists it: its recipe and one entry per level.</summary>
public class MachineDefinition
{
    public string? Output;
    public List<MachineInputDefinition>? Inputs;
    public List<float>? ProducingTimes;
    public List<int>? OutputSlots;
    public List<double>? LevelPrices;
    /// <summary>Whether its pay spot is on offer before any stage names it.</summary>
    public bool DefaultActivated;

    /// <summary>Set by the check: the output and inputs as goods.</summary>
    public GoodTag OutputTag;
    public List<(GoodTag Tag, float Consume)> Recipe = new();

    public int Levels => ProducingTimes?.Count ?? 0;
}
