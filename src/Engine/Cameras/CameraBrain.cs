namespace Engine;

/// <summary>
/// Sits on the main camera and drives it from the virtual cameras: the live one is the best
/// enabled camera (see <see cref="CameraSystem.Best"/>); on a change the pose and lens blend
/// from the previous one over the blend chosen for that pair.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _from;        // the outgoing camera, still moving during the blend
    private CameraState _fromSnapshot;   // used instead when a blend was cut short by another
    private bool _blending;
    private float _elapsed;
    private CameraBlend _blend;
    private bool _hasOutput;

    public CameraBlend DefaultBlend { get; set; } = CameraBlend.Default;

    /// <summary>Checked in order: exact pair, any-to-camera, camera-to-any, then the default.</summary>
    public List<CameraBlendRule> CustomBlends { get; set; } = new();

    /// <summary>Blend on real time, so blends go on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>The camera being left while a blend runs.</summary>
    public VirtualCamera? BlendingFrom => _blending ? _from : null;

    public CameraState Output { get; private set; }

    public bool IsBlending
    {
        get
        {
            Sync();
            return _blending;
        }
    }

    public float BlendElapsed => IsBlending ? _elapsed : 0f;
    public CameraBlend ActiveBlend => IsBlending ? _blend : CameraBlend.Cut;

    /// <summary>Raised when a camera goes live, with the one it replaces.</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    public bool IsLive(VirtualCamera camera) =>
        ReferenceEquals(ActiveVirtualCamera, camera) || (_blending && ReferenceEquals(_from, camera));

    public CameraBlend BlendFor(VirtualCamera? from, VirtualCamera to)
    {
        var fromName = from?.Name;
        foreach (var (exactFrom, exactTo) in new[] { (true, true), (false, true), (true, false) })
            foreach (var rule in CustomBlends)
                if (rule.Matches(fromName, to.Name, exactFrom, exactTo)) return rule.Blend;
        return DefaultBlend;
    }

    /// <summary>Notices a change of the live camera at once, so a blend is reported the moment it is due.</summary>
    internal void Sync()
    {
        if (!IsActiveAndEnabled) return;
        var best = World.GetSystem<CameraSystem>().Best();
        if (ReferenceEquals(best, ActiveVirtualCamera) || best is null) return;

        var previous = ActiveVirtualCamera.Exists() ? ActiveVirtualCamera : null;
        var blend = previous is null || !_hasOutput ? CameraBlend.Cut : BlendFor(previous, best);
        if (blend.IsCut) _blending = false;
        else
        {
            if (_blending) { _from = null; _fromSnapshot = Output; }
            else { _from = previous; _fromSnapshot = previous!.State; }
            _blend = blend;
            _elapsed = 0f;
            _blending = true;
        }
        ActiveVirtualCamera = best;
        try { CameraActivated?.Invoke(best, previous); }
        catch (Exception ex) { Log.Exception(ex, "CameraBrain.CameraActivated"); }
    }

    internal void UpdateBrain(float dt)
    {
        Sync();
        var live = ActiveVirtualCamera;
        if (!live.Exists()) return;
        if (_blending)
        {
            _elapsed += dt;
            if (_elapsed >= _blend.Time - 1e-5f) { _blending = false; _from = null; }
        }
        if (_blending)
        {
            var from = _from.Exists() ? _from.State : _fromSnapshot;
            Output = CameraState.Lerp(from, live.State, _blend.Evaluate(_elapsed / _blend.Time));
        }
        else Output = live.State;
        _hasOutput = true;
        Apply(Output);
    }

    private void Apply(in CameraState s)
    {
        Transform.SetPositionAndRotation(s.Position, s.Rotation);
        var cam = GetComponent<Camera>();
        if (cam is null) return;
        cam.FieldOfView = s.FieldOfView;
        cam.OrthographicSize = s.OrthographicSize;
    }

    protected internal override void OnCreate() => World.GetSystem<CameraSystem>().Add(this);

    protected internal override void OnDestroyed() => World.GetSystem<CameraSystem>().Remove(this);
}
