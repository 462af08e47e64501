namespace Game.UIBased;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Tables;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Draws the stick while a drag is held: the ring where the press landed and the knob pushed toward the drag.
/// It follows the stick and never takes pointer hits, so it cannot block the drag it shows or a button under it.
/// </summary>
public class JoystickView : Behaviour
{
    /// <summary>The knob's diameter as a share of the ring's.</summary>
    public float KnobShare = 0.45f;

    public Joystick? joystick;

    /// <summary>Hangs under this view's rectangle; the knob hangs under the ring.</summary>
    public RectTransform? Ring;
    public RectTransform? Knob;

    private Joystick? Stick => joystick.Exists() ? joystick : joystick = World.FindFirst<Joystick>();

    public bool IsShown => Ring is not null && Ring.SceneObject.ActiveSelf;

    protected override void OnEnabled() => Show(false);

    // After the frame's steering, so the knob shows the push the player walked with.
    protected override void OnLateFrame() => Refresh();

    public void Refresh()
    {
        if (Ring is null || Knob is null) return;
        var stick = Stick;
        if (stick is null || !stick.IsDragging)
        {
            Show(false);
            return;
        }
        Show(true);

        // A screen canvas lives in pixels; the scaler's factor sits in the transforms, so going through them
        // puts the ring under the finger at any window size.
        var parent = RectTransform.Of(SceneObject);
        var origin = stick.DragOrigin;
        var centre = parent.WorldToLocal(new Vector3(origin, 0f));
        var radius = Vector2.Distance(parent.WorldToLocal(new Vector3(origin + new Vector2(stick.RadiusPixels, 0f), 0f)), centre);
        Ring.Transform.LocalPosition = new Vector3(centre, 0f);
        Ring.SizeDelta = new Vector2(2f * radius);
        Knob.SizeDelta = new Vector2(2f * radius * KnobShare);
        Knob.Transform.LocalPosition = new Vector3(stick.Direction * radius, 0f);
    }

    private void Show(bool on)
    {
        if (Ring is not null && Ring.SceneObject.ActiveSelf != on) Ring.SceneObject.SetActive(on);
    }
}
