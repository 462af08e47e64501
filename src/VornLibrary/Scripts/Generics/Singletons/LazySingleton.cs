namespace VornLibrary.Scripts.Generics.Singletons;

using Engine;

/// <summary>Found in the scene on first use, or made on an object of its own.</summary>
public class LazySingleton<T> : Behaviour where T : LazySingleton<T>, new()
{
    protected static T? _instance;

    static LazySingleton() => World.RegisterReset(static () => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance.Exists() && ReferenceEquals(_instance.World, World.Current)) return _instance;
            var world = World.Require();
            _instance = world.FindFirst<T>();
            if (_instance is null)
            {
                var holder = world.CreateObject(typeof(T).Name);
                _instance = holder.AddComponent<T>();
                _instance.OnMadeOnFirstUse();
            }
            return _instance;
        }
    }

    protected override void OnCreate() => _instance = (T)this;

    /// <summary>Runs once on an instance made because the scene had none.</summary>
    protected virtual void OnMadeOnFirstUse() { }
}
