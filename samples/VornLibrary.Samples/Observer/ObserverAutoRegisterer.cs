using Engine;

/// <summary>On its first frame, registers every observer of the scene with every subject.</summary>
internal class ObserverAutoRegisterer : Behaviour
{
    protected override void OnFirstFrame()
    {
        var observers = World.FindImplementing<IObserver>();
        foreach (var subject in World.FindAll<Subject>())
            foreach (var observer in observers)
                subject.RegisterObserver(observer);
    }
}
