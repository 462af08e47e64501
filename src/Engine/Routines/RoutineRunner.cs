/*
 * Owns the list of routines and resumes those whose wait is over, in the order they were started.
 * RunFrame covers waits judged per frame, RunPhysicsStep those for a physics step. Stopping only
 * marks a routine; Compact drops the marked ones after a pass, so a routine can stop itself or
 * others without shifting the list under the loop.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the world's routines; routines without an owner belong to the shared host and survive scene loads.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private bool _anyStopped;

    internal RoutineRunner(World world) => World = world;

    public World World { get; }
    public int Count => _routines.Count;

    /// <summary>Starts on the shared host.</summary>
    public Routine Start(IEnumerator body) => Start(body, null);

    /// <summary>Runs at once up to the first wait and returns the handle.</summary>
    public Routine Start(IEnumerator body, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(this, body, owner);
        if (owner is not null && !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine could not start: {owner.Name} is inactive");
            // The caller still gets a handle, already stopped and not listed, so waiting for it
            // ends at once.
            r.Stop();
            return r;
        }
        // Listed before its first step, so a StopOwnedBy called from inside the body finds it too.
        _routines.Add(r);
        r.Advance();
        if (!r.IsRunning) _anyStopped = true;
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is null) return;
        r.Stop();
        _anyStopped = true;
    }

    public void StopOwnedBy(Behaviour owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) { r.Stop(); _anyStopped = true; }
    }

    /// <summary>Stops the shared host's routines.</summary>
    public void StopShared()
    {
        foreach (var r in _routines)
            if (r.Owner is null) { r.Stop(); _anyStopped = true; }
    }

    internal void RunFrame()
    {
        // Routines started during the pass land behind this count; they have already run to their
        // first wait.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // Catches routines stopped through their own handle or by a throwing condition,
            // neither of which sets the flag.
            if (!r.IsRunning) { _anyStopped = true; continue; }
            if (!r.ReadyInFrame(World)) continue;
            r.Advance();
            if (!r.IsRunning) _anyStopped = true;
        }
        Compact();
    }

    internal void RunPhysicsStep()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || !r.ReadyInPhysicsStep(World)) continue;
            r.Advance();
            if (!r.IsRunning) _anyStopped = true;
        }
        Compact();
    }

    private void Compact()
    {
        if (!_anyStopped) return;
        _anyStopped = false;
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
