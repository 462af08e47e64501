namespace Game.GameBased.Design;

/// <summary>A market's machines file.</summary>
internal class MachinesFile
{
    public List<MachineDefinition>? Machines;
}
