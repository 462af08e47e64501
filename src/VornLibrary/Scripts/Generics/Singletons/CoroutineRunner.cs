namespace VornLibrary.Scripts.Generics.Singletons;

using System.Collections;
using Engine;

/// <summary>Shared host of step routines for plain objects.</summary>
public sealed class CoroutineRunner : LazySingleton<CoroutineRunner>
{
    public Routine Run(IEnumerator routine) => StartRoutine(routine);

    public void Stop(Routine? handle) => StopRoutine(handle);
}
