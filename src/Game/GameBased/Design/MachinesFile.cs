namespace Game.GameBased.Design;

/// <summary>A market's machines file.</summary>
public class MachinesFile
{
    public List<MachineDefinition>? Machines;
}
