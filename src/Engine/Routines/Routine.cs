/*
 * Runs one enumerator body as a pausable routine. Advance steps the body until it yields something
 * unfinished and notes that wait in the fields here; RoutineRunner then polls ReadyInFrame or
 * ReadyInPhysicsStep and calls Advance again once the wait is over. A nested enumerator runs to
 * its end before the body that yielded it resumes. Stop is final, since nothing sets IsRunning
 * back to true.
 */
using System.Collections;

namespace Engine;

/// <summary>A running step routine; the handle to stop it or wait for it.</summary>
public sealed class Routine
{
    private enum WaitKind { None, Frame, Seconds, RealSeconds, Until, While, PhysicsStep, Other }

    // The running body; the bodies it is nested in wait below it, made only when a routine nests one.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    /// <summary>
    /// Decides which of the fields below counts; the others may still hold leftovers from earlier
    /// waits.
    /// </summary>
    private WaitKind _wait;
    /// <summary>
    /// Clock time at which a timed wait ends: scaled clock for Seconds, unscaled for RealSeconds.
    /// </summary>
    private double _target;
    private int _fromFrame;
    private int _fromPhysicsStep;
    private Func<bool>? _condition;
    private Routine? _other;

    internal Routine(RoutineRunner runner, IEnumerator body, Behaviour? owner)
    {
        Runner = runner;
        Owner = owner;
        _top = body;
    }

    internal RoutineRunner Runner { get; }
    public Behaviour? Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _top = null;
        _outer?.Clear();
        _condition = null;
        _other = null;
    }

    internal bool WaitsForPhysicsStep => _wait == WaitKind.PhysicsStep;

    /// <summary>Runs until the body yields something that is not finished yet.</summary>
    internal void Advance()
    {
        var world = Runner.World;
        while (IsRunning)
        {
            var top = _top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                // An exception ends only this routine; the runner's pass goes on with the next
                // one.
                Log.Exception(ex, $"Routine of {Owner?.GetType().Name ?? "shared host"}");
                Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext; _top is then null and the
            // yielded value must be ignored.
            if (!IsRunning) return;
            if (!moved)
            {
                // A finished inner body hands over to the one below it within the same call, so
                // returning from nesting costs no frame.
                if (_outer is not { Count: > 0 }) { Stop(); return; }
                _top = _outer.Pop();
                continue;
            }
            _fromFrame = world.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    _wait = WaitKind.Frame;
                    return;
                case WaitSeconds s:
                    _wait = WaitKind.Seconds;
                    _target = world.Time.NowPrecise + s.Seconds;
                    return;
                case WaitRealSeconds r:
                    _wait = WaitKind.RealSeconds;
                    _target = world.Time.UnscaledPrecise + r.Seconds;
                    return;
                case WaitUntil u:
                    _wait = WaitKind.Until;
                    _condition = u.Condition;
                    return;
                case WaitWhile w:
                    _wait = WaitKind.While;
                    _condition = w.Condition;
                    return;
                case WaitPhysicsStep:
                    _wait = WaitKind.PhysicsStep;
                    _fromPhysicsStep = world.PhysicsStepCount;
                    return;
                // If A yields B, A goes on the stack and B starts at once; when B ends, A is
                // popped and continues.
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                case Routine other:
                    // Waiting for a routine that has already ended costs no frame: the body is
                    // simply stepped again.
                    if (!other.IsRunning) continue;
                    _wait = WaitKind.Other;
                    _other = other;
                    return;
                default:
                    _wait = WaitKind.Frame;
                    return;
            }
        }
    }

    /// <summary>Is the current wait over, checked in the routine stage of a frame.</summary>
    internal bool ReadyInFrame(World world)
    {
        // A wait lasts into a later frame at least: zero seconds yielded in frame 10 is ready in
        // frame 11 at the earliest.
        if (world.Time.FrameCount <= _fromFrame) return false;
        switch (_wait)
        {
            case WaitKind.Frame: return true;
            // The small tolerance keeps clock rounding from costing a frame: a target of 2.0 is
            // met at 1.9999995.
            case WaitKind.Seconds: return world.Time.NowPrecise >= _target - 1e-6;
            case WaitKind.RealSeconds: return world.Time.UnscaledPrecise >= _target - 1e-6;
            case WaitKind.Until: return Evaluate(true);
            case WaitKind.While: return Evaluate(false);
            case WaitKind.Other: return _other is null || !_other.IsRunning;
            // Physics waits end up here, as only ReadyInPhysicsStep may finish them.
            default: return false;
        }
    }

    internal bool ReadyInPhysicsStep(World world) => _wait == WaitKind.PhysicsStep && world.PhysicsStepCount > _fromPhysicsStep;

    /// <summary>
    /// Ready when the condition's result equals the argument; a throwing condition stops the
    /// routine and counts as not ready.
    /// </summary>
    private bool Evaluate(bool until)
    {
        try { return _condition!() == until; }
        catch (Exception ex)
        {
            Log.Exception(ex, "Routine wait condition");
            Stop();
            return false;
        }
    }
}
