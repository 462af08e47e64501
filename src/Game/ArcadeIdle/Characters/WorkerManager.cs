using Engine;

/// <summary>The market's hired workers.</summary>
public class WorkerManager : Behaviour
{
}
