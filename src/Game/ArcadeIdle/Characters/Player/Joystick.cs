namespace Game.ArcadeIdle.Characters.Player;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Tables;

/// <summary>
/// The on-screen stick: a drag from where the finger (mouse) went down, or the WASD and arrow keys, as a
/// direction with each axis in -1..1 and a length of at most 1. Read at most once a frame, whoever asks first.
/// </summary>
public class Joystick : Behaviour
{
    /// <summary>How far a drag goes for a full push, as a share of the screen height.</summary>
    public float RadiusScreenShare = 0.08f;

    public float MinRadiusPixels = 24f;

    /// <summary>Drags shorter than this share of the radius leave the stick centred.</summary>
    public float DeadZone = 0.05f;

    private Vector2 _direction;
    private Vector2 _origin;
    private bool _dragging;
    private int _readFrame = -1;

    /// <summary>Cleared by the joystick's canvas while it must not steer; the stick then reads centred.</summary>
    public bool IsInteractable { get; set; } = true;

    public Vector2 Direction
    {
        get
        {
            Refresh();
            return _direction;
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public bool IsDragging
    {
        get
        {
            Refresh();
            return _dragging;
        }
    }

    /// <summary>Where the drag began, in pixels from the bottom left.</summary>
    public Vector2 DragOrigin => _origin;

    public float RadiusPixels => MathF.Max(MinRadiusPixels, RadiusScreenShare * Screen.Height);

    protected override void OnFrame() => Refresh();

    protected override void OnDisabled()
    {
        _dragging = false;
        _direction = Vector2.Zero;
    }

    private void Refresh()
    {
        var frame = World.Time.FrameCount;
        if (_readFrame == frame) return;
        _readFrame = frame;
        _direction = Vector2.Zero;
        if (!IsInteractable)
        {
            _dragging = false;
            return;
        }

        // A press that lands on a button is a click, not the start of a walk.
        if (Input.GetButtonDown(0) && !EventSystem.IsPointerOverUI)
        {
            _dragging = true;
            _origin = Input.PointerPosition;
        }
        if (!Input.GetButton(0)) _dragging = false;

        var keys = KeyDirection();
        if (keys != Vector2.Zero) _direction = keys;
        else if (_dragging) _direction = DragDirection();
    }

    private Vector2 DragDirection()
    {
        var d = (Input.PointerPosition - _origin) / RadiusPixels;
        var length = d.Length();
        if (length < DeadZone) return Vector2.Zero;
        return length > 1f ? d / length : d;
    }

    private static Vector2 KeyDirection()
    {
        var d = Vector2.Zero;
        if (Input.GetKey(Key.W) || Input.GetKey(Key.Up)) d.Y += 1f;
        if (Input.GetKey(Key.S) || Input.GetKey(Key.Down)) d.Y -= 1f;
        if (Input.GetKey(Key.D) || Input.GetKey(Key.Right)) d.X += 1f;
        if (Input.GetKey(Key.A) || Input.GetKey(Key.Left)) d.X -= 1f;
        var length = d.Length();
        return length > 1f ? d / length : d;
    }
}
