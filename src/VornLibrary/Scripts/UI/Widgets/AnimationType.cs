/*
 * Lists the kinds of animation step; the zero value is NO_ANIM.
 */
namespace VornLibrary.Scripts.UI.Widgets;

public enum AnimationType
{
    NO_ANIM = 0,
    SCALE = 1,
    SLIP = 2,
    ROTATE = 3,
    VIBRATE = 4,
    FADE = 5,
}
