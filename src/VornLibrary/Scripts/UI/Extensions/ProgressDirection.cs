namespace VornLibrary.Scripts.UI.Extensions;

public enum ProgressDirection
{
    /// <summary>The fill grows from 0 towards 1.</summary>
    Incremental = 0,

    /// <summary>The fill shrinks from 1 towards 0.</summary>
    Decremental = 1,
}
