/*
 * Builds the joystick's visuals under a root stretched over the page and hands the ring and knob
 * to a JoystickView, which gets them with the ring hidden.
 */
namespace Content.Start;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.UIBased;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Lays the stick's ring and knob over the play page, beneath its buttons.</summary>
internal static class JoystickViewBuilder
{
    private static readonly Color RingColor = Color.FromBytes(255, 255, 255, 70);
    private static readonly Color KnobColor = Color.FromBytes(255, 255, 255, 190);

    public static JoystickView Build(RectTransform page)
    {
        var root = RectTransform.Create("Joystick View", page);
        root.Stretch();
        root.Transform.SetAsFirstSibling();
        var ring = Circle("Ring", root, RingColor);
        var knob = Circle("Knob", ring, KnobColor);
        var view = root.SceneObject.AddComponent<JoystickView>();
        view.Ring = ring;
        view.Knob = knob;
        // The knob is the ring's child, so this hides both, while the root and its view stay
        // active.
        ring.SceneObject.SetActive(false);
        return view;
    }

    private static RectTransform Circle(string name, RectTransform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle(name, color);
        // Keeps the ring and knob from catching touches meant for what lies under them.
        image.RaycastTarget = false;
        return rect;
    }
}
