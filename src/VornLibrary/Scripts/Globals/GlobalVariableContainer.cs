namespace VornLibrary.Scripts.Globals;

using VornLibrary.Scripts.Generics.Singletons;

/// <summary>A persistent home for run-time globals that a game may derive.</summary>
internal abstract class GlobalVariableContainer : SingletonPersistent<GlobalVariableContainer>
{
}
