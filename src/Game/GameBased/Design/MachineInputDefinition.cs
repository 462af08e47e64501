namespace Game.GameBased.Design;

using Vorn.Core;

/// <summary>One input of a machine as the machines file lists it.</summary>
public class MachineInputDefinition
{
    public string? Tag;
    public float ConsumeAmountPerOutput = 1f;
}
