/*
 * Lists the four directions an AnimationParams step can carry, LEFT being zero.
 */
namespace VornLibrary.Scripts.UI.Widgets;

public enum AnimationDirection
{
    LEFT = 0,
    RIGHT = 1,
    UP = 2,
    DOWN = 3,
}
