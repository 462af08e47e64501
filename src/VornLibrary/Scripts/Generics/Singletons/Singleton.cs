namespace VornLibrary.Scripts.Generics.Singletons;

/// <summary>The one instance of a type in the current scene.</summary>
internal class Singleton<T> : SingletonPersistent<T> where T : Singleton<T>
{
    protected override bool KeepAcrossLoads => false;
}
