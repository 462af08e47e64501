/*
 * Runs the state machine of one animated object, registered with AnimatorSystem while enabled.
 * Step measures floor speed, then advances the layers' normalized clocks, raises the events they
 * pass and, on a layer that is not fading, looks for a transition to take. Play, the cross-fades
 * and the transitions all end in Begin, which swaps the state at once or starts a fade that
 * StepFade completes. Parameters are keyed by name hash and shared by the layers. Event handlers
 * may call back into the animator mid-step, so the stepping code checks the layer's state again
 * after raising events.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>
/// Parameters (trigger, bool, float, int) by name or hash, layers with weights and, with a controller,
/// states that move on parameter conditions and exit times and raise timed events. Without a controller it is
/// a parameter store with freely played state names. Stepped after the navigation agents.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Shared by all animators, so that a parameter or state addressed by hash alone can get its
    /// readable name back. It holds only names that have passed through StringToHash.
    /// </summary>
    private static readonly ConcurrentDictionary<int, string> HashNames = new();

    private readonly Dictionary<int, AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayerRuntime> _layers = new();
    // What the last rebind let go, taken again by the next one: a pooled character rebinds on every return.
    private readonly Dictionary<int, AnimatorParameter> _spareParameters = new();
    /// <summary>
    /// Layers here keep their old contents; NewLayer wipes them on reuse.
    /// </summary>
    private readonly Stack<AnimatorLayerRuntime> _spareLayers = new();
    private readonly ListSnapshot<AnimatorLayerRuntime> _layerWalk = new();
    /// <summary>
    /// Rebind leaves the listeners alone, so they outlive a disable or a change of controller.
    /// </summary>
    private readonly Dictionary<string, List<Action>> _listeners = new();
    private AnimatorController? _controller;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>
    /// With no controller yet, this makes the single base layer of weight 1, so states can be
    /// played before a controller is set.
    /// </summary>
    public Animator() => Rebind();

    public AnimatorController? Controller
    {
        get => _controller;
        // Setting the same controller again still rebinds, which drops current states, fades and
        // parameter values.
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed; 0 freezes the states' clocks.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Step with real time rather than the world's scaled time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Disabling (or deactivating the object) resets parameters and states unless this is on.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Raised for every animation event, after the listeners of that name.</summary>
    public event Action<string>? AnimationEvent;

    /// <summary>Floor speed of the object over the last step, in metres per second; renderers pose walkers by it.</summary>
    public float MoveSpeed { get; private set; }

    public bool IsMoving => MoveSpeed > 0.05f;

    /// <summary>
    /// 32-bit FNV-1a over the UTF-16 characters, relying on wrap-around multiplication. The result
    /// is the same in every run, so ids may be kept in static fields; string.GetHashCode gives no
    /// such promise. Each call also records the name for NameOf.
    /// </summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name) h = (h ^ c) * 16777619;
            HashNames.TryAdd(h, name);
            return h;
        }
    }

    /// <summary>
    /// A hash whose name was never hashed here shows as its number, such as "#123".
    /// </summary>
    private static string NameOf(int hash) => HashNames.TryGetValue(hash, out var n) ? n : $"#{hash}";

    /// <summary>Back to the controller's defaults: parameters, layer weights and the default states.</summary>
    public void Rebind()
    {
        foreach (var (id, p) in _parameters) _spareParameters[id] = p;
        _parameters.Clear();
        foreach (var layer in _layers) _spareLayers.Push(layer);
        _layers.Clear();
        if (_controller is null)
        {
            NewLayer().Weight = 1f;
            return;
        }
        var parameters = _controller.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            // One default fills all three fields, whatever the type: 2.7 gives Float 2.7, Int 2
            // (truncated) and Bool true.
            var (name, type, value) = parameters[i];
            var id = StringToHash(name);
            var p = NewParameter(id, name, type);
            p.Float = value;
            p.Int = (int)value;
            p.Bool = value != 0f;
            _parameters[id] = p;
        }
        var layers = _controller.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var def = layers[i];
            // The count must be read before NewLayer, which adds to the list. The first layer gets
            // weight 1 whatever its DefaultWeight says.
            var weight = _layers.Count == 0 ? 1f : def.DefaultWeight;
            var layer = NewLayer();
            layer.Definition = def;
            layer.Weight = weight;
            // If no state has the default's name, Current stays null and the layer stands still
            // until a state is entered.
            if (def.DefaultState is { } start) layer.Current = def.FindState(start);
        }
    }

    /// <summary>
    /// Reuses a spare only if type and name match as well as the id: a parameter first made from a
    /// bare hash may carry the "#..." name. A spare that does not match is dropped, since Remove
    /// has already taken it out.
    /// </summary>
    private AnimatorParameter NewParameter(int id, string name, AnimatorParameterType type)
    {
        if (_spareParameters.Remove(id, out var old) && old.Type == type && old.Name == name)
        {
            old.Float = 0f;
            old.Int = 0;
            old.Bool = false;
            old.DampVelocity = 0f;
            return old;
        }
        return new AnimatorParameter(name, type);
    }

    /// <summary>
    /// Resets every field, since a spare still holds the state and fade it had when let go, and
    /// appends the layer to the list. Weight starts at 0, so callers that want the layer to count
    /// must set it.
    /// </summary>
    private AnimatorLayerRuntime NewLayer()
    {
        var layer = _spareLayers.Count > 0 ? _spareLayers.Pop() : new AnimatorLayerRuntime();
        layer.Definition = null;
        layer.Weight = 0f;
        layer.Current = null;
        layer.Time = 0f;
        layer.Next = null;
        layer.NextTime = 0f;
        layer.FadeDuration = 0f;
        layer.FadeElapsed = 0f;
        _layers.Add(layer);
        return layer;
    }

    protected internal override void OnEnabled()
    {
        // Forgets the old position, so a move made while disabled, such as a pooled object placed
        // elsewhere, does not show up as a burst of speed in the first step.
        _hasLastPosition = false;
        World.GetSystem<AnimatorSystem>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        // FindSystem can come back with null; then there is no registration to undo.
        World.FindSystem<AnimatorSystem>()?.Remove(this);
        MoveSpeed = 0f;
        if (!KeepStateOnDisable) Rebind();
    }

    // ----- parameters -----

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    /// <summary>
    /// The trigger stays on until a transition that tests it is taken, ResetTrigger is called or
    /// Rebind runs.
    /// </summary>
    public void SetTrigger(int id) { if (Param(id, AnimatorParameterType.Trigger) is { } p) p.Bool = true; }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) { if (Param(id, AnimatorParameterType.Trigger) is { } p) p.Bool = false; }
    public bool IsTriggerSet(string name) => Find(StringToHash(name), AnimatorParameterType.Trigger)?.Bool ?? false;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) { if (Param(id, AnimatorParameterType.Bool) is { } p) p.Bool = value; }
    public bool GetBool(string name) => GetBool(StringToHash(name));
    /// <summary>
    /// Getters go through Find, so reading an unknown parameter, or one of another type, gives the
    /// default without creating it or warning.
    /// </summary>
    public bool GetBool(int id) => Find(id, AnimatorParameterType.Bool)?.Bool ?? false;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value)
    {
        if (Param(id, AnimatorParameterType.Float) is not { } p) return;
        p.Float = value;
        // Drops the spring's velocity, so a later damped call starts from rest instead of carrying
        // on an old movement.
        p.DampVelocity = 0f;
    }

    /// <summary>Moves the value toward the target as a damped spring; call it every frame.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (Param(id, AnimatorParameterType.Float) is not { } p) return;
        // With no damp time or no elapsed time the spring has nothing to work with, so the value
        // goes straight to the target.
        if (dampTime <= 0f || deltaTime <= 0f) { p.Float = value; p.DampVelocity = 0f; return; }
        p.Float = MathUtil.SmoothDamp(p.Float, value, ref p.DampVelocity, dampTime, deltaTime);
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Find(id, AnimatorParameterType.Float)?.Float ?? 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) { if (Param(id, AnimatorParameterType.Int) is { } p) p.Int = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => Find(id, AnimatorParameterType.Int)?.Int ?? 0;

    /// <summary>
    /// True for a parameter of any type, including one that a setter made without the controller
    /// declaring it.
    /// </summary>
    public bool HasParameter(string name) => _parameters.ContainsKey(StringToHash(name));

    /// <summary>The parameter, made on first use; null (with one warning) when it exists with another type.</summary>
    private AnimatorParameter? Param(int id, AnimatorParameterType type)
    {
        if (_parameters.TryGetValue(id, out var p))
        {
            if (p.Type == type) return p;
            Log.WarningOnce($"animator-type:{id}:{type}", $"Animator parameter '{p.Name}' is a {p.Type}, not a {type}");
            return null;
        }
        // This happens with a controller too: an undeclared id gets its own parameter, which lasts
        // until the next Rebind.
        p = NewParameter(id, NameOf(id), type);
        _parameters[id] = p;
        return p;
    }

    private AnimatorParameter? Find(int id, AnimatorParameterType type) =>
        _parameters.TryGetValue(id, out var p) && p.Type == type ? p : null;

    // ----- layers and states -----

    public int LayerCount => _layers.Count;

    public string GetLayerName(int layer) =>
        layer >= 0 && layer < _layers.Count ? _layers[layer].Definition?.Name ?? (layer == 0 ? "Base Layer" : $"Layer {layer}") : "";

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < _layers.Count; i++)
            if (GetLayerName(i) == name) return i;
        return -1;
    }

    /// <summary>Weight 0..1; without a controller a layer index past the end adds layers.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // A negative index is ignored; one past a controller's layers only warns.
        if (Layer(layer, create: true) is { } l) l.Weight = MathUtil.Clamp01(weight);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Count ? _layers[layer].Weight : 0f;

    public string CurrentStateName => GetCurrentStateName(0);

    /// <summary>
    /// During a cross-fade this is still the state being left; the target becomes current when the
    /// fade ends.
    /// </summary>
    public string GetCurrentStateName(int layer = 0) => layer >= 0 && layer < _layers.Count ? _layers[layer].Current?.Name ?? "" : "";

    /// <summary>
    /// Not wrapped at 1: for a looping state 2.25 means two full loops and a quarter of the third.
    /// </summary>
    public float GetNormalizedTime(int layer = 0) => layer >= 0 && layer < _layers.Count ? _layers[layer].Time : 0f;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) =>
        layer >= 0 && layer < _layers.Count ? AnimatorLayerRuntime.Info(_layers[layer].Current, _layers[layer].Time) : default;

    /// <summary>The state a cross-fade is going to; empty when the layer is not fading.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) =>
        layer >= 0 && layer < _layers.Count ? AnimatorLayerRuntime.Info(_layers[layer].Next, _layers[layer].NextTime) : default;

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < _layers.Count && _layers[layer].InTransition;

    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, 0f, false);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Play(NameOf(stateHash), layer, normalizedTime);

    /// <summary>Fades to a state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = 0, float normalizedOffset = 0f)
    {
        var current = layer >= 0 && layer < _layers.Count ? _layers[layer].Current : null;
        // A duration of 0.25 on a state 2 seconds long fades for 0.5 seconds. With no current
        // state the length counts as 1, though Begin then enters the target at once.
        var seconds = normalizedDuration * (current?.Length ?? 1f);
        Enter(stateName, layer, normalizedOffset, seconds, true);
    }

    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = 0, float normalizedOffset = 0f) =>
        Enter(stateName, layer, normalizedOffset, seconds, true);

    private void Enter(string stateName, int layer, float time, float fade, bool crossFade)
    {
        var l = Layer(layer, create: true);
        if (l is null) return;
        AnimatorState? state;
        // A layer with defined states accepts only those. A layer without them, as when there is
        // no controller, takes any name: the current state object is kept if its name matches, and
        // a new one is made otherwise.
        if (l.Definition is { States.Count: > 0 } def)
        {
            state = def.FindState(stateName);
            if (state is null)
            {
                Log.Warning($"Animator on {Name} has no state '{stateName}' on layer {layer}");
                return;
            }
        }
        else state = l.Current?.Name == stateName ? l.Current : new AnimatorState(stateName);
        Begin(l, state, time, crossFade ? fade : 0f);
    }

    /// <summary>
    /// A fade needs a state to leave, so without one the target is entered at once. A fade begun
    /// during another replaces its target and restarts the elapsed time, while Current stays the
    /// source. An immediate entry clears Next, which cancels a running fade.
    /// </summary>
    private static void Begin(AnimatorLayerRuntime l, AnimatorState state, float time, float fade)
    {
        if (fade > 0f && l.Current is not null)
        {
            l.Next = state;
            l.NextTime = time;
            l.FadeDuration = fade;
            l.FadeElapsed = 0f;
            return;
        }
        l.Current = state;
        l.Time = time;
        l.Next = null;
    }

    /// <summary>
    /// Without a controller, missing layers are filled in up to the index: asking for 3 when only
    /// layer 0 exists adds 1, 2 and 3, all with weight 0.
    /// </summary>
    private AnimatorLayerRuntime? Layer(int layer, bool create)
    {
        if (layer < 0) return null;
        if (layer < _layers.Count) return _layers[layer];
        if (!create) return null;
        if (_controller is not null)
        {
            Log.WarningOnce($"animator-layer:{_controller.Name}:{layer}", $"Animator controller '{_controller.Name}' has no layer {layer}");
            return null;
        }
        while (_layers.Count <= layer) NewLayer();
        return _layers[layer];
    }

    // ----- events -----

    public void AddEventListener(string eventName, Action handler)
    {
        // A handler added twice is called twice, and each removal takes out one entry.
        if (!_listeners.TryGetValue(eventName, out var list)) _listeners[eventName] = list = new List<Action>();
        list.Add(handler);
    }

    public void RemoveEventListener(string eventName, Action handler)
    {
        if (_listeners.TryGetValue(eventName, out var list)) list.Remove(handler);
    }

    /// <summary>
    /// Walks copies, because a handler may add or remove listeners, and catches per handler, so one
    /// that throws is logged and the rest still run.
    /// </summary>
    private void Raise(string eventName)
    {
        if (_listeners.TryGetValue(eventName, out var list))
            foreach (var h in list.ToArray())
            {
                try { h(); }
                catch (Exception ex) { Log.Exception(ex, $"Animation event '{eventName}'"); }
            }
        if (AnimationEvent is null) return;
        foreach (var d in AnimationEvent.GetInvocationList())
        {
            try { ((Action<string>)d)(eventName); }
            catch (Exception ex) { Log.Exception(ex, $"Animation event '{eventName}'"); }
        }
    }

    // ----- stepping -----

    internal void Step(float delta)
    {
        // Height is left out, so falling or riding a lift is not walking. Dividing by delta, not
        // dt, keeps playback Speed out of the figure: 0.1 m in 0.02 s is 5 m/s. A zero step keeps
        // the last speed but still records the position.
        var pos = Transform.Position;
        if (_hasLastPosition && delta > 0f)
            MoveSpeed = new Vector2(pos.X - _lastPosition.X, pos.Z - _lastPosition.Z).Length() / delta;
        _lastPosition = pos;
        _hasLastPosition = true;

        var dt = delta * Speed;
        // An event may swap the controller mid-step, so walk a copy.
        var layers = _layerWalk.Take(_layers);
        try
        {
            for (var i = 0; i < layers.Count; i++)
            {
                var l = layers[i];
                if (l.Current is null) continue;
                if (l.InTransition) StepFade(l, dt);
                else StepState(l, dt);
            }
        }
        finally { _layerWalk.Release(); }
    }

    private void StepState(AnimatorLayerRuntime l, float dt)
    {
        var state = l.Current!;
        var prev = l.Time;
        l.Time = Advance(state, prev, dt);
        FireEvents(state, prev, l.Time);
        // If an event handler played another state, the old state's transitions no longer apply
        // and wait for the next step.
        if (l.Definition is { } def && !ReferenceEquals(l.Current, null) && ReferenceEquals(l.Current, state))
            TryTransition(l, def, prev, l.Time);
    }

    /// <summary>
    /// Both states run and raise events during a fade. Transitions are not tested here, so a
    /// trigger set meanwhile stays on until the fade is over.
    /// </summary>
    private void StepFade(AnimatorLayerRuntime l, float dt)
    {
        var from = l.Current!;
        var to = l.Next!;
        var prev = l.Time;
        l.Time = Advance(from, prev, dt);
        FireEvents(from, prev, l.Time);
        var prevNext = l.NextTime;
        l.NextTime = Advance(to, prevNext, dt);
        FireEvents(to, prevNext, l.NextTime);
        // Counts seconds scaled by Speed: at Speed 2 a 0.5 s fade takes 0.25 s. The absolute value
        // lets a fade finish in reverse playback too.
        l.FadeElapsed += MathF.Abs(dt);
        // A handler may have redirected or cancelled the fade; then the old target must not become
        // current.
        if (l.FadeElapsed < l.FadeDuration || !ReferenceEquals(l.Next, to)) return;
        l.Current = to;
        // The new state carries on from where the fade brought its clock, so its motion does not
        // jump back.
        l.Time = l.NextTime;
        l.Next = null;
    }

    /// <summary>
    /// Turns seconds into a share of the length: 0.1 s of a 2 s state at speed 1 adds 0.05. A state
    /// without length stands still.
    /// </summary>
    private static float Advance(AnimatorState s, float time, float dt) =>
        time + (s.Length > 0f ? dt * s.Speed / s.Length : 0f);

    /// <summary>Events whose time lies in [prev, now) of some loop; a clip that does not loop passes them once.</summary>
    private void FireEvents(AnimatorState s, float prev, float now)
    {
        // Time that stands still or runs backwards raises nothing.
        if (s.Events.Count == 0 || now <= prev) return;
        foreach (var e in s.Events)
        {
            if (!s.Loop)
            {
                if (prev <= e.Time && e.Time < now) Raise(e.Name);
                continue;
            }
            // Finds the first loop whose event is not yet behind prev. For an event at 0.5, going
            // from 0.4 to 2.6 starts at loop 0 and raises at 0.5, 1.5 and 2.5. The half-open range
            // keeps an event that falls exactly on a step boundary from being raised twice.
            var first = MathF.Max(0f, MathF.Ceiling(prev - e.Time));
            for (var k = first; k + e.Time < now; k++) Raise(e.Name);
        }
    }

    /// <summary>
    /// Takes at most one transition per step: the first in list order that passes, with pass 0 for
    /// those from any state and pass 1 for those naming the current state.
    /// </summary>
    private void TryTransition(AnimatorLayerRuntime l, AnimatorLayer def, float prev, float now)
    {
        var current = l.Current!;
        // Transitions from any state go first.
        for (var pass = 0; pass < 2; pass++)
            foreach (var t in def.Transitions)
            {
                if ((t.From is null) != (pass == 0)) continue;
                if (t.From is not null && t.From != current.Name) continue;
                if (t.From is null && !t.CanTransitionToSelf && t.To == current.Name) continue;
                // With neither an exit time nor a condition, a transition is never taken.
                if (!t.HasExitTime && t.Conditions.Count == 0) continue;
                if (t.HasExitTime && !ExitReached(t, current, prev, now)) continue;
                if (!ConditionsHold(t)) continue;
                var target = def.FindState(t.To);
                if (target is null)
                {
                    Log.WarningOnce($"animator-missing:{def.Name}:{t.To}", $"Animator layer '{def.Name}' has no state '{t.To}'");
                    continue;
                }
                // Only now is the transition certain, so a failed condition or missing target
                // leaves its triggers set.
                ConsumeTriggers(t);
                Begin(l, target, t.Offset, t.Duration);
                return;
            }
    }

    private static bool ExitReached(AnimatorTransition t, AnimatorState s, float prev, float now)
    {
        var exit = t.ExitTime;
        // Here the test stays true once the time is reached, so conditions may come true later.
        if (!s.Loop || exit >= 1f) return now >= exit;
        // True only in the step that crosses the exit point of some loop. With exit 0.75, going
        // from 1.7 to 1.8 passes (floor 1 against 0), and from 1.8 to 1.9 does not. Conditions
        // that fail in that step wait for the next loop.
        return MathF.Floor(now - exit) > MathF.Floor(prev - exit);
    }

    /// <summary>
    /// All conditions must hold, and an empty list does. A parameter that does not exist fails
    /// every mode, even IfNot.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (!_parameters.TryGetValue(StringToHash(c.Parameter), out var p)) return false;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => p.Numeric != 0f,
                AnimatorConditionMode.IfNot => p.Numeric == 0f,
                AnimatorConditionMode.Greater => p.Numeric > c.Threshold,
                AnimatorConditionMode.Less => p.Numeric < c.Threshold,
                AnimatorConditionMode.Equals => p.Type == AnimatorParameterType.Int ? p.Int == (int)c.Threshold : p.Numeric == c.Threshold,
                AnimatorConditionMode.NotEqual => p.Type == AnimatorParameterType.Int ? p.Int != (int)c.Threshold : p.Numeric != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Clears every trigger the transition names, whatever the condition's mode; bools and numbers
    /// keep their values.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_parameters.TryGetValue(StringToHash(c.Parameter), out var p) && p.Type == AnimatorParameterType.Trigger)
                p.Bool = false;
    }
}
