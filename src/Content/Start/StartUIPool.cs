namespace Content.Start;

using Engine;
using VornLibrary.Scripts.ObjectPool;

/// <summary>
/// The pool of the start UI's own pooled pieces (quest rows and flying currency icons). It fills before the
/// application manager starts loading, because the quest list is laid out during loading.
/// </summary>
[ExecutionOrder(-6)]
public sealed class StartUIPool : ObjectPoolManager
{
}
