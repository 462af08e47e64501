namespace VornLibrary.Scripts.Generics.Singletons;

using Engine;

/// <summary>The one instance of a type in a world, kept across scene loads.</summary>
public class SingletonPersistent<T> : Behaviour where T : SingletonPersistent<T>
{
    private sealed class Held
    {
        public T? Instance;
    }

    private static readonly WorldSlot<Held> Slot = new(static () => new Held());

    /// <summary>This world's instance.</summary>
    public static T? Instance
    {
        get => Slot.Value.Instance;
        set => Slot.Value.Instance = value;
    }

    protected virtual bool KeepAcrossLoads => true;

    protected override void OnCreate()
    {
        if (Instance.Exists() && !Instance.IsDestroying)
        {
            // A reload builds the scene again next to the kept instance: the copy goes.
            if (!ReferenceEquals(Instance, this)) World.Destroy(SceneObject);
            return;
        }
        var all = World.FindAll<T>();
        if (all.Count == 1)
        {
            Instance = all[0];
            if (KeepAcrossLoads) Instance.Transform.Root.SceneObject.KeepAcrossLoads = true;
            return;
        }
        Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
        Instance = null;
    }
}
