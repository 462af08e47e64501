using System.Numerics;

namespace Engine;

/// <summary>
/// A low-poly stand-in person with its feet on the object's origin, facing +Z, posed each frame from the
/// object's <see cref="Animator"/> through the names of the registered <see cref="CharacterRig"/>: walk and run cycles that follow how fast the object really moves, arms held
/// forward while carrying or typing, the seated layer's weight for sitting (with eating and make-up), three
/// sleeps with drifting Zs, and a wake-up stretch. Without an animator it still walks when it is moved.
/// The Color is the shirt; the blend shapes "Belly" and "Head" (0..100) make those parts up to half as big again.
/// </summary>
public sealed class CharacterBody : Renderer
{
    public const string BellyShape = "Belly";
    public const string HeadShape = "Head";

    private const float ModelHeight = 1.83f;
    private const float Thigh = 0.42f;
    private const float Shin = 0.4f;
    private const float Foot = 0.06f;
    private const float StandingHips = Thigh + Shin + Foot;
    private const float Neck = 0.64f;
    private const float WalkStride = 1.3f;
    private const float RunStride = 1.9f;
    private const float RunSpeed = 3.2f;
    private const float MaxTrackedSpeed = 12f;

    private static CharacterRig _rig = new();

    private float _gait;
    private float _phase;
    private float _clock;
    private float _speed;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    public CharacterBody()
    {
        Color = new Color(0.27f, 0.52f, 0.86f);
        CastsShadow = true;
    }

    /// <summary>The animator names every stand-in body reads, for this world and every later one.</summary>
    public static void UseRig(CharacterRig rig) => _rig = rig ?? throw new ArgumentNullException(nameof(rig));

    /// <summary>Standing height in metres before the object's own scale.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>How far the hips sit above the object's origin when seated.</summary>
    public float SeatHeight { get; set; } = 0.45f;

    public Color SkinColor { get; set; } = new(0.96f, 0.78f, 0.64f);
    public Color LegColor { get; set; } = new(0.22f, 0.25f, 0.36f);
    public Color HairColor { get; set; } = new(0.32f, 0.21f, 0.12f);
    public Color ShoeColor { get; set; } = new(0.16f, 0.15f, 0.15f);

    /// <summary>Drifting Zs over a sleeper's head.</summary>
    public bool ShowSleepMarks { get; set; } = true;

    /// <summary>Floor speed of the object over the last frame, metres per second.</summary>
    public float TrackedSpeed => _speed;

    /// <summary>The pose for the animator as it stands now.</summary>
    public CharacterPose Pose => ComputePose(GetComponent<Animator>());

    protected internal override void OnEnabled() => _hasLastPosition = false;

    // After the animators have stepped, so the clocks move with the state they left.
    protected internal override void OnLateFrame()
    {
        var animator = GetComponent<Animator>();
        var time = World.Time;
        var dt = animator is null ? time.Delta : (animator.UnscaledTime ? time.UnscaledDelta : time.Delta) * animator.Speed;

        var pos = Transform.Position;
        _speed = 0f;
        if (_hasLastPosition && time.Delta > 0f)
            _speed = MathF.Min(new Vector2(pos.X - _lastPosition.X, pos.Z - _lastPosition.Z).Length() / time.Delta, MaxTrackedSpeed);
        _lastPosition = pos;
        _hasLastPosition = true;
        if (dt <= 0f) return;

        var state = animator?.CurrentStateName ?? "";
        var running = IsRunningNow(animator, state);
        var pace = _speed;
        // A walk state that is not going anywhere still walks on the spot, as a clip would.
        if (pace < 0.1f && _rig.IsWalking(state)) pace = running ? RunSpeed + 0.8f : 1.4f;
        var still = _rig.IsAsleep(state) || Seated(animator, state) > 0.5f;
        var target = still ? 0f : MathUtil.Clamp01(pace / 1.4f);
        _gait += (target - _gait) * MathF.Min(1f, dt * 10f);
        var stride = (running ? RunStride : WalkStride) * Scale * ModelHeight / 1.8f;
        _phase = MathUtil.Repeat(_phase + dt * 2f * MathF.PI * pace / stride, 2f * MathF.PI);
        _clock += dt;
    }

    private bool IsRunningNow(Animator? animator, string state) =>
        state == _rig.Run || Flag(animator, _rig.IsRunning) || _speed > RunSpeed;

    private static bool Flag(Animator? animator, string? parameter) => parameter is not null && animator is not null && animator.GetBool(parameter);

    private static float Seated(Animator? animator, string state)
    {
        if (_rig.IsSeated(state)) return 1f;
        return animator is not null && _rig.SeatedLayer >= 0 ? animator.GetLayerWeight(_rig.SeatedLayer) : 0f;
    }

    private CharacterPose ComputePose(Animator? animator)
    {
        var state = animator?.CurrentStateName ?? "";
        var seated = MathUtil.Clamp01(Seated(animator, state));
        var seatedState = _rig.IsSeated(state) ? state
            : animator is not null && _rig.SeatedLayer >= 0 ? animator.GetCurrentStateName(_rig.SeatedLayer) : "";
        var asleep = _rig.IsAsleep(state);
        var running = IsRunningNow(animator, state);
        var s = MathF.Sin(_phase);
        var c = MathF.Cos(_phase);
        var breath = MathF.Sin(_clock * (asleep ? 1.3f : 2.2f));

        var swing = (running ? 42f : 28f) * _gait;
        var kneeLift = (running ? 65f : 35f) * _gait;
        var leftThigh = swing * s;
        var rightThigh = -swing * s;
        var leftKnee = kneeLift * MathF.Max(0f, c);
        var rightKnee = kneeLift * MathF.Max(0f, -c);
        var armSwing = (running ? 40f : 22f) * _gait;
        var leftArm = -armSwing * s;
        var rightArm = armSwing * s;
        var spread = 6f;
        var bodyPitch = (running ? 10f : 2f) * _gait;
        float bodyRoll = 0f, headPitch = 0f, headRoll = 0f;

        if (asleep)
        {
            bodyPitch = 8f + breath;
            headPitch = 38f;
            leftThigh = rightThigh = 8f;
            leftKnee = rightKnee = 16f;
            leftArm = rightArm = 4f;
            spread = 3f;
            var side = state == _rig.SleepLeft ? -1f : state == _rig.SleepRight ? 1f : 0f;
            bodyRoll = 14f * side;
            headRoll = 32f * side;
            if (side != 0f) headPitch = 20f;
        }
        else if (Flag(animator, _rig.IsCarrying))
        {
            leftArm = rightArm = 78f + 3f * s * _gait;
            spread = 3f;
        }
        else if (Flag(animator, _rig.IsTyping))
        {
            var tap = 5f * MathF.Sin(_clock * 16f);
            leftArm = 50f + tap;
            rightArm = 50f - tap;
            spread = 8f;
            headPitch = 12f;
        }
        else if (state == _rig.WakeUp)
        {
            var stretch = MathF.Sin(MathF.PI * MathUtil.Clamp01(animator!.GetNormalizedTime()));
            leftArm = rightArm = MathUtil.Lerp(leftArm, 165f, stretch);
            spread = 6f + 12f * stretch;
            bodyPitch = -8f * stretch;
            headPitch = -15f * stretch;
        }
        else if (_gait < 0.05f)
        {
            leftArm = rightArm = 2f + breath;
        }

        if (seated > 0f)
        {
            leftThigh = MathUtil.Lerp(leftThigh, 90f, seated);
            rightThigh = MathUtil.Lerp(rightThigh, 90f, seated);
            leftKnee = MathUtil.Lerp(leftKnee, 90f, seated);
            rightKnee = MathUtil.Lerp(rightKnee, 90f, seated);
            if (!asleep) bodyPitch = MathUtil.Lerp(bodyPitch, -4f, seated);
            if (!asleep && seatedState == _rig.Eat)
            {
                leftArm = MathUtil.Lerp(leftArm, 70f, seated);
                rightArm = MathUtil.Lerp(rightArm, 70f + 45f * (0.5f + 0.5f * MathF.Sin(_clock * 3f)), seated);
            }
            else if (!asleep && seatedState == _rig.MakeUp)
            {
                leftArm = MathUtil.Lerp(leftArm, 135f, seated);
                rightArm = MathUtil.Lerp(rightArm, 150f + 6f * MathF.Sin(_clock * 6f), seated);
                spread = MathUtil.Lerp(spread, 12f, seated);
            }
        }

        // The stance foot stays on the floor: the hips ride as high as the straighter leg reaches.
        var standing = MathF.Max(Reach(leftThigh, leftKnee), Reach(rightThigh, rightKnee)) + Foot;
        var hips = MathUtil.Lerp(standing, SeatHeight / Scale, seated);
        if (_gait < 0.05f) hips += (asleep ? 0.008f : 0.004f) * breath;

        return new CharacterPose
        {
            HipHeight = hips * Scale,
            BodyPitch = bodyPitch,
            BodyRoll = bodyRoll,
            HeadPitch = headPitch,
            HeadRoll = headRoll,
            LeftThigh = leftThigh,
            RightThigh = rightThigh,
            LeftKnee = leftKnee,
            RightKnee = rightKnee,
            LeftArm = leftArm,
            RightArm = rightArm,
            ArmSpread = spread,
            Seated = seated,
            Asleep = asleep,
        };
    }

    private static float Reach(float thigh, float knee) =>
        Thigh * MathF.Cos(thigh * MathUtil.Deg2Rad) + Shin * MathF.Cos((thigh - knee) * MathUtil.Deg2Rad);

    /// <summary>Metres per model unit.</summary>
    private float Scale => MathF.Max(Height, 0.01f) / ModelHeight;

    private Matrix4x4 Root => Matrix4x4.CreateScale(Scale) * Transform.LocalToWorld;

    public override void Emit(DrawList list)
    {
        var pose = Pose;
        var shapes = GetComponent<BlendShapes>();
        var belly = 1f + 0.5f * MathUtil.Clamp01((shapes?.GetWeight(BellyShape) ?? 0f) / 100f);
        var head = 1f + 0.5f * MathUtil.Clamp01((shapes?.GetWeight(HeadShape) ?? 0f) / 100f);

        var root = Root;
        // Model units from here on: the hips are placed in them, then the whole figure is scaled to Height.
        var pelvis = Matrix4x4.CreateTranslation(0f, pose.HipHeight / Scale, 0f) * root;
        var torso = Upright(pose.BodyPitch, pose.BodyRoll) * pelvis;

        Part(list, ShapeKind.Cube, new Vector3(0.34f * MathF.Sqrt(belly), 0.16f, 0.22f), new Vector3(0f, 0.03f, 0f), torso, LegColor);
        Part(list, ShapeKind.Capsule, new Vector3(0.38f * belly, 0.6f, 0.24f * belly), new Vector3(0f, 0.34f, 0f), torso, Color);

        var neck = Upright(pose.HeadPitch, pose.HeadRoll) * Matrix4x4.CreateTranslation(0f, Neck, 0f) * torso;
        Part(list, ShapeKind.Sphere, new Vector3(0.28f * head), new Vector3(0f, 0.16f * head, 0f), neck, SkinColor);
        Part(list, ShapeKind.Sphere, new Vector3(0.3f, 0.15f, 0.3f) * head, new Vector3(0f, 0.25f * head, -0.02f), neck, HairColor);
        Part(list, ShapeKind.Sphere, new Vector3(0.06f), new Vector3(0f, 0.15f * head, 0.14f * head), neck, (SkinColor * 0.9f).WithAlpha(SkinColor.A));

        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var shoulder = Limb(left ? pose.LeftArm : pose.RightArm, side * pose.ArmSpread)
                * Matrix4x4.CreateTranslation(side * (0.21f * belly + 0.04f), 0.56f, 0f) * torso;
            Part(list, ShapeKind.Capsule, new Vector3(0.11f, 0.6f, 0.11f), new Vector3(0f, -0.27f, 0f), shoulder, Color);
            Part(list, ShapeKind.Sphere, new Vector3(0.1f), new Vector3(0f, -0.58f, 0f), shoulder, SkinColor);

            var hip = Limb(left ? pose.LeftThigh : pose.RightThigh, 0f) * Matrix4x4.CreateTranslation(side * 0.1f, 0f, 0f) * pelvis;
            Part(list, ShapeKind.Capsule, new Vector3(0.15f, Thigh + 0.08f, 0.15f), new Vector3(0f, -Thigh / 2f, 0f), hip, LegColor);
            var thigh = left ? pose.LeftThigh : pose.RightThigh;
            var bend = left ? pose.LeftKnee : pose.RightKnee;
            var knee = Limb(-bend, 0f) * Matrix4x4.CreateTranslation(0f, -Thigh, 0f) * hip;
            Part(list, ShapeKind.Capsule, new Vector3(0.13f, Shin + 0.06f, 0.13f), new Vector3(0f, -Shin / 2f, 0f), knee, LegColor);
            // The ankle undoes the leg's swing so the sole stays level and a planted foot does not dig in.
            var ankle = Limb(bend - thigh, 0f) * Matrix4x4.CreateTranslation(0f, -Shin, 0f) * knee;
            Part(list, ShapeKind.Cube, new Vector3(0.12f, Foot, 0.22f), new Vector3(0f, -Foot / 2f, 0.05f), ankle, ShoeColor);
        }

        if (pose.Asleep && ShowSleepMarks) EmitSleepMarks(list, neck);
    }

    private void EmitSleepMarks(DrawList list, Matrix4x4 neck)
    {
        var top = Vector3.Transform(new Vector3(0f, 0.34f, 0f), neck);
        var scale = Scale * ModelHeight / 1.8f * MathF.Abs(Transform.LossyScale.Y);
        for (var k = 0; k < 2; k++)
        {
            // Each Z rises and grows over two seconds, fading in and out, half a cycle behind the other.
            var t = MathUtil.Repeat(_clock / 2f + k * 0.5f, 1f);
            var at = top + new Vector3(0.12f + 0.15f * t, 0.1f + 0.5f * t, 0f) * scale;
            list.Text(at, "Z", (0.22f + 0.16f * t) * scale, Color.White.WithAlpha(MathF.Sin(MathF.PI * t)));
        }
    }

    public override Bounds WorldBounds =>
        BoundsOf(Matrix4x4.CreateScale(0.9f, ModelHeight, 0.9f) * Matrix4x4.CreateTranslation(0f, ModelHeight / 2f, 0f) * Root);

    private static void Part(DrawList list, ShapeKind kind, Vector3 size, Vector3 offset, Matrix4x4 frame, Color color) =>
        list.Shape(kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * frame, color);

    /// <summary>An upright part leaning forward (+pitch tips its top toward +Z) and to the right (+roll).</summary>
    private static Matrix4x4 Upright(float pitch, float roll) =>
        Matrix4x4.CreateRotationZ(-roll * MathUtil.Deg2Rad) * Matrix4x4.CreateRotationX(pitch * MathUtil.Deg2Rad);

    /// <summary>A hanging limb swung forward by pitch and out to its side by spread (signed by the side).</summary>
    private static Matrix4x4 Limb(float pitch, float spread) =>
        Matrix4x4.CreateRotationZ(spread * MathUtil.Deg2Rad) * Matrix4x4.CreateRotationX(-pitch * MathUtil.Deg2Rad);
}
