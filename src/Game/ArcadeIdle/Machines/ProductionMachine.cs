using Vorn.Core;

/// <summary>Turns input goods into one output good on its output shelf.</summary>
public class ProductionMachine : BaseUnlockableBuilding
{
    public GoodTag goodTag;
    public MachineInputArea? inputArea;
    public MachineOutput? output;

    public new GoodTag Tag => goodTag;
    public MachineInputArea? InputArea => inputArea;
    public MachineOutput? Output => output;

    public bool IsInput(GoodTag tag) => inputArea is not null && inputArea.IsInput(tag);
}
