namespace VornLibrary.Scripts.Generics.Singletons;

using Engine;

/// <summary>Found in the scene on first use, or made on an object of its own; each world has its own.</summary>
public class LazySingleton<T> : Behaviour where T : LazySingleton<T>, new()
{
    private sealed class Held
    {
        public T? Instance;
    }

    private static readonly WorldSlot<Held> Slot = new(static () => new Held());

    public static T Instance
    {
        get
        {
            var held = Slot.Value;
            var instance = held.Instance;
            if (instance.Exists() && ReferenceEquals(instance.World, World.Current)) return instance;
            var world = World.Require();
            instance = world.FindFirst<T>();
            if (instance is null)
            {
                var holder = world.CreateObject(typeof(T).Name);
                instance = holder.AddComponent<T>();
                held.Instance = instance;
                instance.OnMadeOnFirstUse();
            }
            held.Instance = instance;
            return instance;
        }
    }

    protected override void OnCreate() => Slot.Value.Instance = (T)this;

    /// <summary>Runs once on an instance made because the scene had none.</summary>
    protected virtual void OnMadeOnFirstUse() { }
}
