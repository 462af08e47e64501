/*
 * Moves the player from joystick input, one decision per frame: OnFrame does nothing while
 * enableMove is off, otherwise it calls Steer or StandStill. Steer moves the agent, sets the
 * animation, turns the body and, on an active hoverboard, leans it and spends energy. Initialize
 * supplies the animation and turns movement on, and camera blending then toggles the same flag
 * through DisableMovement. SetBoost switches the board's look along with the base boost, while the
 * energy itself lives in storage.
 */
namespace Game.ArcadeIdle.Characters.Player;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Tables;
using Game.Camera;
using Game.GameBased;
using Game.UIBased;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Steers the player with the joystick: pushing up walks away from the camera, the agent moves by deflection
/// times speed, the body turns smoothly toward the walk, and the hoverboard's saved energy drains while riding.
/// </summary>
public class PlayerMovement : BaseMovement
{
    public const string HoverboardEnergyKey = "hoverboardEnergyKey";
    /// <summary>
    /// Compared with a squared length, so the stick counts as moved from a deflection of about
    /// 0.00001.
    /// </summary>
    public const float MoveThreshold = 1e-10f;
    public const float HoverboardDrain = 0.38f;
    public const float BoardAngularSpeed = 1080f;
    public const float FootAngularSpeed = 720f;
    public const float BoardLift = 0.1f;
    public const float TiltDegrees = 10f;
    public const float TiltDuration = 0.1f;

    public float rotationSensitivity = 30f;
    public SceneObject? hoverboard;
    public CanvasGroup? hoverboardEnergyCG;
    public Label? hoverboardEnergyText;
    public PlayerAnimation? playerAnimation;
    public Joystick? joystick;
    public bool enableMove;
    public Camera? mainCamera;
    public Tween? lookAtTween;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    public Tween? tiltTween;
    /// <summary>
    /// Tells the tween back upright from a riding lean, since both share tiltTween.
    /// </summary>
    private bool _tiltingBack;
    public JoystickCanvas? joystickCanvas;

    /// <summary>
    /// Remembers which manager was subscribed to, so OnDestroyed detaches from that same one.
    /// </summary>
    private CameraManager? _blendingSource;

    /// <summary>Raised when the board's energy runs out.</summary>
    public event Action? OnHoverboardOff;

    public bool EnableMove => enableMove;

    /// <summary>
    /// Looks at the stick only; a walk started by SetDestination does not count as moving.
    /// </summary>
    public bool IsMoving => (Stick?.Direction ?? Vector2.Zero).LengthSquared() >= MoveThreshold;

    // A joystick placed after the player is found on first use.
    private Joystick? Stick => joystick.Exists() ? joystick : joystick = World.FindFirst<Joystick>();

    /// <summary>
    /// Not cached: each read and write goes to storage. Without a storage service it reads 0 and
    /// writes are dropped.
    /// </summary>
    public float HoverboardEnergy
    {
        get => Services.Storage?.LoadFloat(HoverboardEnergyKey, 0f, 0f, Player.HoverboardFullEnergy) ?? 0f;
        set => Services.Storage?.Save(HoverboardEnergyKey, value);
    }

    private bool IsHoverboardActive => hoverboard is not null && hoverboard.ActiveInHierarchy;

    // The joystick's canvas clears this while the stick must not steer.
    private bool IsJoystickInteractable => (Stick?.IsInteractable ?? false) && (joystickCanvas?.IsInteractable ?? true);

    private Transform? AnimationTransform => playerAnimation?.Transform;

    public override void Init()
    {
        base.Init();
        joystick ??= World.FindFirst<Joystick>();
        mainCamera ??= Camera.Main;
    }

    protected override void OnFirstFrame()
    {
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
        // The joystick is ignored while a camera move runs.
        _blendingSource = Managers.CameraManager;
        if (_blendingSource is not null) _blendingSource.OnCameraBlending += DisableMovement;
        joystickCanvas ??= Managers.VornUIManager?.JoystickCanvas;
    }

    protected override void OnDestroyed()
    {
        if (_blendingSource is not null) _blendingSource.OnCameraBlending -= DisableMovement;
        _blendingSource = null;
        base.OnDestroyed();
    }

    /// <summary>
    /// One flag, not a counter, so the last call wins. Idle is set here because OnFrame returns
    /// early while disabled and would leave the run animation on.
    /// </summary>
    public void DisableMovement(bool disable)
    {
        if (disable)
        {
            enableMove = false;
            playerAnimation?.SetIdle();
        }
        else enableMove = true;
    }

    public override void Initialize(BaseAnimation? animation, BaseCharacterData? data)
    {
        base.Initialize(animation, data);
        // An animation of another type becomes null here, and the animation and tilt steps are
        // then skipped.
        playerAnimation = animation as PlayerAnimation;
        enableMove = true;
    }

    public void LookAtTarget(Vector3 point, float duration)
    {
        lookAtTween?.Kill();
        lookAtTween = Transform.DoLookAt(point, duration);
    }

    public void ResetPositionAndRotation()
    {
        agent?.Warp(initialPosition);
        Transform.Rotation = initialRotation;
    }

    public void SetDestination(Vector3 point)
    {
        if (agent is null) return;
        agent.IsStopped = false;
        agent.SetDestination(point);
    }

    public override void SetBoost(bool on)
    {
        base.SetBoost(on);
        if (agent is not null) agent.AngularSpeed = on ? BoardAngularSpeed : FootAngularSpeed;
        hoverboard?.SetActive(on);
        if (hoverboardEnergyCG is not null) hoverboardEnergyCG.Alpha = on ? 1f : 0f;
        if (AnimationTransform is { } body)
        {
            body.LocalPosition = on ? Vector3.UnitY * BoardLift : Vector3.Zero;
            body.LocalRotation = Quaternion.Identity;
        }
        ShowEnergy();
    }

    /// <summary>A new table speed; on the board the boost stays.</summary>
    public override void Upgrade()
    {
        base.Upgrade();
        // Calls the base version on purpose: the override would also reset the body's lean and
        // refresh the board's visuals.
        if (IsHoverboardActive) base.SetBoost(true);
    }

    protected override void OnFrame()
    {
        if (!enableMove) return;
        if (IsMoving && IsJoystickInteractable) Steer(Stick!.Direction);
        else StandStill();
    }

    /// <summary>The stick's direction turned by the camera's heading, on the ground.</summary>
    public Vector3 WorldDirection(Vector2 stick)
    {
        // The stick's up axis becomes world Z, and the yaw is negated to turn it with the camera.
        // At a yaw of 90, pushing up (0, 1) gives (1, 0, 0). The length is kept, so half a push
        // walks at half speed.
        var camera = mainCamera.Exists() ? mainCamera : mainCamera = Camera.Main;
        var yaw = camera?.Transform.EulerAngles.Y ?? 0f;
        var turned = Extensions.Rotate(stick, -yaw);
        return new Vector3(turned.X, 0f, turned.Y);
    }

    private void Steer(Vector2 stick)
    {
        var d = WorldDirection(stick);
        var speed = GetCurrentSpeed();
        agent?.Move(d * speed * Time.Delta);

        // Floors the pace at half speed for animation, lean and drain, not for the distance
        // walked. At speed 4 a 0.3 push gives 2 instead of 1.2: a 5 degree lean and 0.76 energy
        // per second.
        var m = MathF.Max(d.Length() * speed, speed * 0.5f);
        playerAnimation?.SetSpeedMultiplier(m);

        if (IsHoverboardActive)
        {
            playerAnimation?.SetIdle();
            KillTilt();
            if (AnimationTransform is { } body)
                tiltTween = body.DoLocalRotate(new Vector3(TiltDegrees * Math.Clamp(m * 0.25f, 0f, 1f), 0f, 0f), TiltDuration);
            UseHoverboardEnergy(m);
        }
        else playerAnimation?.SetRun();

        var flat = new Vector3(d.X, 0f, d.Z);
        // Normalizing a zero vector would give NaN and spoil the rotation.
        if (flat.LengthSquared() > 1e-12f)
        {
            var target = Quat.LookRotation(Vector3.Normalize(flat));
            // The share turned grows with frame time: 0.5 at 60 frames per second, and the full
            // turn at 30 or fewer.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(rotationSensitivity * Time.Delta, 0f, 1f));
        }
    }

    // Asked every frame while the stick rests: one tween back upright at a time, and none once upright,
    // so standing still makes no garbage.
    private void StandStill()
    {
        playerAnimation?.SetIdle();
        // A riding lean does not pass this test, so it is killed below and replaced by the tween
        // upright.
        if (_tiltingBack && tiltTween is { IsActive: true }) return;
        KillTilt();
        if (AnimationTransform is not { } body || body.LocalRotation == Quaternion.Identity) return;
        tiltTween = body.DoLocalRotate(Vector3.Zero, TiltDuration);
        // Must come after KillTilt, which clears the flag.
        _tiltingBack = true;
    }

    private void UseHoverboardEnergy(float m)
    {
        var energy = HoverboardEnergy - m * HoverboardDrain * Time.Delta;
        // Saved before the event, so its handlers read the new value. The board is not switched
        // off here; that is left to the subscribers.
        HoverboardEnergy = energy;
        if (energy <= 0f) OnHoverboardOff?.Invoke();
        else ShowEnergy();
    }

    private void KillTilt()
    {
        if (tiltTween is { IsActive: true }) tiltTween.Kill();
        tiltTween = null;
        _tiltingBack = false;
    }

    private void ShowEnergy()
    {
        // Energy may drop just below zero on the last step, so the label is held at 0.
        if (hoverboardEnergyText is not null)
            hoverboardEnergyText.Text = MathF.Max(0f, HoverboardEnergy).ToString("0", CultureInfo.InvariantCulture);
    }
}
