namespace Game.ArcadeIdle.Machines;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Shelves;
using Vorn.Core;

/// <summary>The zone where input goods are dropped into a production machine.</summary>
public class MachineInputArea : BaseInteractableArea, IWorkerDroppable, IWorkerAssignable
{
    public const float WorkerDelay = 2f;

    public List<MachineInput> Inputs = new();
    public Transform? workerWaitPoint;
    public InteractableResponse? interactableResponse;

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
    public bool IsInput(GoodTag tag)
    {
        // Asked at every spawn attempt: a loop makes no closure.
        foreach (var input in Inputs)
            if (input.Tag == tag) return true;
        return false;
    }
    public bool HasInput() => Inputs.Count > 0 && Inputs.All(i => i.HasInput());
    public bool HasSpace() => Inputs.Any(i => i.HasSpace());
    public int GetEmptySpace() => Inputs.Count == 0 ? 0 : Inputs.Max(i => i.GetEmptySpace());

    public void Initialize(GoodTag outputTag)
    {
        foreach (var input in Inputs) input.Initialize(outputTag);
        LoadGoods();
        StartRoutine(AllowWorkersLater());
    }

    public void LoadGoods()
    {
        foreach (var input in Inputs) input.LoadGoods();
    }

    public void UseInput()
    {
        foreach (var input in Inputs) input.UseInput();
    }

    /// <summary>The first input of the good's kind takes it if it has room; false leaves the good with the caller.</summary>
    public virtual bool PlaceStackable(IStackable product)
    {
        if (product is not Products good) return false;
        foreach (var input in Inputs)
            if (input.Tag == good.Tag) return input.Place(good);
        return false;
    }

    public override void Interact(object o) => interactableResponse?.Activate();

    public override void Uninteract() => interactableResponse?.Deactivate();

    public override void Reset()
    {
        foreach (var input in Inputs) input.Delete();
    }

    private IEnumerator AllowWorkersLater()
    {
        yield return Wait.Seconds(WorkerDelay);
        IsWorkerAssignable = true;
    }
}
