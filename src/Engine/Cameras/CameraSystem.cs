namespace Engine;

/// <summary>
/// Places the virtual cameras and then lets each brain move the real camera. Runs after
/// navigation and animation so cameras follow where things ended up this frame.
/// </summary>
internal sealed class CameraSystem : WorldSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _stamp;

    public override int Order => 100;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _cameras;
    public IReadOnlyList<CameraBrain> Brains => _brains;

    internal long NextStamp() => ++_stamp;

    internal void Add(VirtualCamera c) => _cameras.Add(c);
    internal void Remove(VirtualCamera c) => _cameras.Remove(c);
    internal void Add(CameraBrain b) => _brains.Add(b);
    internal void Remove(CameraBrain b) => _brains.Remove(b);

    /// <summary>The enabled camera with the highest priority; among equals the one enabled last.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
                best = c;
        }
        return best;
    }

    private readonly ListSnapshot<VirtualCamera> _cameraWalk = new();
    private readonly ListSnapshot<CameraBrain> _brainWalk = new();

    protected internal override void AfterTweens(float delta)
    {
        var unscaled = World.Time.UnscaledDelta;
        var cameras = _cameraWalk.Take(_cameras);
        try
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].IsActiveAndEnabled) cameras[i].UpdateState(delta);
        }
        finally { _cameraWalk.Release(); }
        var brains = _brainWalk.Take(_brains);
        try
        {
            for (var i = 0; i < brains.Count; i++)
                if (brains[i].IsActiveAndEnabled) brains[i].UpdateBrain(brains[i].IgnoreTimeScale ? unscaled : delta);
        }
        finally { _brainWalk.Release(); }
    }
}
