namespace VornLibrary.Scripts.BaseManagers.UI;

/// <summary>A UI component as the UI processor sees it: initialised once, drawn when ticked.</summary>
public interface IUIUnit : IUpdatable, IInizializable, ITransformGetter { }
