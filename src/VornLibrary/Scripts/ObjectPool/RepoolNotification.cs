namespace VornLibrary.Scripts.ObjectPool;

using Engine;

/// <summary>Handlers told of every object a pool makes after its first build; one failing handler does not stop the rest.</summary>
public sealed class RepoolNotification
{
    private readonly List<Action<SceneObject>> _handlers = new();

    public int Count => _handlers.Count;

    public void Add(Action<SceneObject> handler) => _handlers.Add(handler);

    public bool Remove(Action<SceneObject> handler) => _handlers.Remove(handler);

    public void Clear() => _handlers.Clear();

    public void Invoke(SceneObject made)
    {
        foreach (var handler in _handlers.ToArray())
        {
            try { handler(made); }
            catch (Exception ex) { Log.Exception(ex, "Repool notification"); }
        }
    }
}
