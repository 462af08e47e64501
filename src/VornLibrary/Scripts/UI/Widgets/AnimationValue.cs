/*
 * Lists the two value modes of an AnimationParams step, Incremental being zero.
 */
namespace VornLibrary.Scripts.UI.Widgets;

public enum AnimationValue
{
    Incremental = 0,
    Decremental = 1,
}
