using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>The zone where input goods are dropped into a production machine.</summary>
public class MachineInputArea : BaseInteractableArea, IWorkerDroppable
{
    public List<MachineInput> Inputs = new();
    public Transform? workerWaitPoint;

    public bool IsWorkerAssignable { get; set; }
    public bool IsDroppingByPlayer { get; set; }

    /// <summary>The input that holds least (the first on a tie): the good a worker brings next.</summary>
    public new GoodTag Tag
    {
        get
        {
            if (Inputs.Count == 0) return default;
            var least = Inputs[0];
            foreach (var input in Inputs)
                if (input.Amount < least.Amount) least = input;
            return least.Tag;
        }
    }

    public int TotalCapacity => MachineInput.BaseAmount;
    public Vector3 Position => Transform.Position;
    public Vector3 WorkerTargetPoint => workerWaitPoint is not null ? workerWaitPoint.Position : Position;

    public List<GoodTag> GetAllInputTags() => Inputs.Select(i => i.Tag).ToList();
    public bool IsInput(GoodTag tag) => Inputs.Any(i => i.Tag == tag);
    public bool HasInput() => Inputs.Count > 0 && Inputs.All(i => i.HasInput());
    public bool HasSpace() => Inputs.Any(i => i.HasSpace());
    public int GetEmptySpace() => Inputs.Count == 0 ? 0 : Inputs.Max(i => i.GetEmptySpace());

    public virtual bool PlaceStackable(IStackable product)
    {
        if (product is not Products good) return false;
        foreach (var input in Inputs)
        {
            if (input.Tag != good.Tag) continue;
            input.Amount += 1;
            return true;
        }
        return false;
    }

    public override void Reset()
    {
        foreach (var input in Inputs) input.Delete();
    }
}
