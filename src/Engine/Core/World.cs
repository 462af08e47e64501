/*
 * Owns a scene's lists, clocks, input, routines, tweens and systems, and advances them through
 * Step. Constructing a world makes it current on its thread, which is how the static facades find
 * it; a worker thread borrows it through EnterThisThread. Step turns frame time into fixed physics
 * steps, then walks the registered behaviours with RunList, and carries out a scene load asked for
 * during the step once the step is over. Behaviours reach those lists through creation, and get
 * OnFirstFrame before any frame or physics call. Dispose destroys the roots and gives up the
 * thread.
 */
namespace Engine;

/// <summary>
/// Holds the scene and steps it. One step: pending creations, fixed physics steps, first frames,
/// frames, routines, tweens and late systems, late frames, then the destroy queue.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _frame = new();
    private readonly List<Behaviour> _lateFrame = new();
    private readonly List<Behaviour> _physics = new();
    /// <summary>
    /// Created behaviours not yet retired; Broadcast sends its notices to these.
    /// </summary>
    private readonly List<Behaviour> _live = new();
    /// <summary>
    /// Created behaviours still owed OnFirstFrame; disabled ones stay here until they are enabled.
    /// </summary>
    private readonly List<Behaviour> _startPending = new();
    private readonly List<Behaviour> _createPending = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly List<Behaviour> _scratch = new();
    private readonly Stack<List<Behaviour>> _freeLists = new();
    private int _buildDepth;
    private int _buildCounter;
    /// <summary>
    /// Scaled time not yet used up by physics steps, carried from one frame to the next.
    /// </summary>
    private double _accumulator;
    private int? _pendingScene;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        // Next copies the carried slots from the set this thread reads now, so it must run before
        // Enter replaces that set.
        Slots = WorldSlots.Next();
        WorldSlots.Enter(Slots);
        _current = this;
        Time = new TimeState { FixedDelta = options.FixedDelta };
        Clock = options.Clock ?? new SystemClock();
        Random = new Random(options.Seed);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
    }

    /// <summary>The world being stepped on this thread; the static facades read it.</summary>
    public static World? Current => _current;

    public static World Require() => _current ?? throw new InvalidOperationException("No world is running");

    /// <summary>What the static owners keep for this world (see <see cref="WorldSlots"/>).</summary>
    public WorldSlots Slots { get; }

    /// <summary>
    /// Makes this world the current one on this thread until the scope ends: a worker thread that acts for
    /// the world (a service's callback) reads the world's statics, not a set of its own.
    /// </summary>
    public ThreadScope EnterThisThread()
    {
        // Arguments are evaluated left to right: the old world is noted, then the slots are
        // switched. Disposing puts both back, so nested scopes must end in reverse order and on
        // the same thread.
        var scope = new ThreadScope(_current, WorldSlots.Use(Slots));
        _current = this;
        return scope;
    }

    public readonly struct ThreadScope(World? before, WorldSlots.Scope slots) : IDisposable
    {
        public void Dispose()
        {
            slots.Dispose();
            _current = before;
        }
    }

    public TimeState Time { get; }
    public IClock Clock { get; set; }
    public Random Random { get; private set; }
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public LightingState Lighting { get; } = new();
    public ApplicationState Application { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }

    public float FixedDelta
    {
        get => Time.FixedDelta;
        set => Time.FixedDelta = value;
    }

    public bool InStep { get; private set; }
    public int PhysicsStepCount { get; private set; }
    public int SceneIndex { get; private set; } = -1;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised after a scene has been built, created and enabled.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>
    /// Replaces the generator, so the sequence starts over from this seed.
    /// </summary>
    public void Seed(int seed) => Random = new Random(seed);

    public SceneObject CreateObject(string name = "Object", Transform? parent = null) => new(this, name, parent);

    // ----- stepping -----

    public void Step(float frameSeconds)
    {
        // A negative frame counts as zero, so time never runs backwards.
        if (frameSeconds < 0) frameSeconds = 0;
        InStep = true;
        try
        {
            Input.BeginFrame();
            Time.BeginFrame(frameSeconds);

            FlushPendingCreations();

            _accumulator += Time.Delta;
            var fixedDelta = Time.FixedDelta;
            // With a fixed delta of 0.02 and frames of 1/60, the first frame runs no physics step
            // and the next five run one each. The small tolerance lets the sixth, which lands on
            // 0.02 give or take rounding, still count. A fixed delta of zero or less skips physics
            // instead of looping forever.
            while (fixedDelta > 0 && _accumulator >= fixedDelta - 1e-7)
            {
                _accumulator -= fixedDelta;
                PhysicsStep();
            }

            RunFirstFrames();
            RunList(_frame, static b => b.OnFrame());
            Routines.RunFrame();
            Tweens.Advance(Time.Delta, Time.UnscaledDelta);
            foreach (var s in _systems)
            {
                try { s.AfterTweens(Time.Delta); }
                catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
            }
            RunList(_lateFrame, static b => b.OnLateFrame());
            ProcessDestroyQueue();
            Input.EndFrame();
        }
        finally
        {
            // Reset even when the step throws; otherwise later LoadScene calls would keep being
            // deferred.
            InStep = false;
        }
        if (_pendingScene is int scene)
        {
            // Cleared before loading, so a load that throws is not tried again after the next
            // step.
            _pendingScene = null;
            DoLoadScene(scene);
        }
    }

    /// <summary>Runs frames of a fixed length; tests and headless runs use it.</summary>
    public void StepFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Steps whole frames until the given scaled time has passed; while time stands still, wall time.</summary>
    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        var scale = Time.Scale > 0f ? Math.Max(Time.Scale, 1e-6f) : 1f;
        // At scale 0.5, one second in frames of 1/60 takes 120 frames; at scale 0 it takes 60. The
        // small subtraction keeps a rounding excess from adding a frame.
        var frames = (int)Math.Ceiling(seconds / frameSeconds / scale - 1e-6);
        StepFrames(frames, frameSeconds);
    }

    private void PhysicsStep()
    {
        // While this is set, Time.Now and Time.Delta return fixed values, so behaviours, systems
        // and routines in the step share one clock.
        Time.InPhysicsStep = true;
        Time.FixedTime += Time.FixedDelta;
        try
        {
            RunList(_physics, static b => b.OnPhysicsStep());
            foreach (var s in _systems)
            {
                try { s.PhysicsStep(Time.FixedDelta); }
                catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
            }
            PhysicsStepCount++;
            Routines.RunPhysicsStep();
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
    }

    /// <summary>
    /// Calls OnFirstFrame once on each waiting behaviour that is active. The calls run from
    /// _scratch because a callback may enable others, which join _startPending and wait for the
    /// next step.
    /// </summary>
    private void RunFirstFrames()
    {
        if (_startPending.Count == 0) return;
        _scratch.Clear();
        for (var i = 0; i < _startPending.Count; i++)
        {
            var b = _startPending[i];
            if (!b.IsAlive || b.Started) continue;
            if (b.IsActiveAndEnabled) _scratch.Add(b);
        }
        // Keeps only live behaviours that are not started and not active now.
        _startPending.RemoveAll(static b => !b.IsAlive || b.Started || b.IsActiveAndEnabled);
        foreach (var b in _scratch)
        {
            if (b.Started || !b.IsActiveAndEnabled) continue;
            // Set before the call, so an OnFirstFrame that throws is logged and not repeated.
            b.Started = true;
            try { b.OnFirstFrame(); }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.OnFirstFrame"); }
        }
        _scratch.Clear();
    }

    private static void RunList(List<Behaviour> list, Action<Behaviour> call)
    {
        // Fixing the count makes behaviours added during the walk wait for the next one: if the
        // first of three adds a fourth, only three are visited. The second loop test covers a list
        // that shrinks.
        var count = list.Count;
        var dead = false;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsAlive) { dead = true; continue; }
            if (!b.Started) continue;
            if (!b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception ex) { Log.Exception(ex, b.GetType().Name); }
        }
        // Dead entries go after the walk, because removing them during it would shift the indexes
        // and skip a behaviour.
        if (dead) list.RemoveAll(static b => !b.IsAlive);
    }

    // ----- systems -----

    /// <summary>The world's instance of an engine system, made on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        // A system of a type derived from T also matches, so no second one is made.
        foreach (var s in _systems)
            if (s is T t) return t;
        var made = new T();
        made.Attach(this);
        _systems.Add(made);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return made;
    }

    public T? FindSystem<T>() where T : WorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ----- notices -----

    public void RaiseFocus(bool hasFocus)
    {
        Application.IsFocused = hasFocus;
        Broadcast(b => b.OnFocus(hasFocus));
    }

    public void RaisePause(bool paused)
    {
        Application.IsPaused = paused;
        Broadcast(b => b.OnPause(paused));
    }

    public void RaiseQuit()
    {
        // Quitting is announced once, and the flag is set first so that callbacks can already read
        // it.
        if (Application.IsQuitting) return;
        Application.IsQuitting = true;
        Broadcast(b => b.OnQuit());
    }

    private void Broadcast(Action<Behaviour> call)
    {
        // Walks a copy because a notice may create or destroy behaviours, which changes _live.
        foreach (var b in _live.ToArray())
        {
            if (!b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception ex) { Log.Exception(ex, b.GetType().Name); }
        }
    }

    public void Dispose()
    {
        // Roots go first, KeepAcrossLoads or not, while the world's slots are still in place for
        // their callbacks. The thread is given up only if this world is the current one, so
        // disposing an older world leaves a newer one running.
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        if (ReferenceEquals(_current, this)) _current = null;
        WorldSlots.Leave(Slots);
    }
}
