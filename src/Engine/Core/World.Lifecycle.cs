/*
 * Carries behaviours and objects through creation, enabling, disabling and destruction, and also
 * handles roots, searches and scene loads. A behaviour added to an active object is created at
 * once, or waits in _createPending while a build scope is open; CreateAndEnable then registers it
 * for stepping and sends its notices. Destroy only queues, and ProcessDestroyQueue later hands
 * each target to DestroyNow, which sends OnDisabled before OnDestroyed. The flags Created,
 * EnableNotified and IsAlive keep notices from repeating when callbacks re-enter this code.
 * Exceptions from the notices are logged, so one failing behaviour does not stop the rest.
 */
namespace Engine;

public sealed partial class World
{
    // ----- building -----

    /// <summary>
    /// Objects built inside a scope get their creation notices together when the outermost scope ends:
    /// OnCreate over all in execution order, then OnEnabled.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public void Build(Action build)
    {
        using (BeginBuild()) build();
    }

    public T Build<T>(Func<T> build)
    {
        using (BeginBuild()) return build();
    }

    internal void EndBuild()
    {
        // An end without a matching begin is ignored, so the depth cannot go negative.
        if (_buildDepth == 0) return;
        if (--_buildDepth == 0) FlushPendingCreations();
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }

    /// <summary>
    /// Gives a new behaviour its build index and creates it now or queues it. On an inactive object
    /// it does neither; ActivateSubtree finds it later because Created is still false.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.BuildIndex = _buildCounter++;
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (_buildDepth > 0) { _createPending.Add(b); return; }
        var batch = RentList();
        batch.Add(b);
        CreateAndEnable(batch);
        ReturnList(batch);
    }

    private void FlushPendingCreations()
    {
        if (_createPending.Count == 0) return;
        var batch = RentList();
        foreach (var b in _createPending)
            if (b.IsAlive && !b.Created && b.SceneObject.ActiveInHierarchy) batch.Add(b);
        // Cleared before any callback runs: an OnCreate that opens its own build scope queues into
        // an empty list, and the nested flush handles only the new entries.
        _createPending.Clear();
        CreateAndEnable(batch);
        ReturnList(batch);
    }

    // Creation and activation nest (an OnEnabled may activate another object), so each level takes its own list.
    private List<Behaviour> RentList() => _freeLists.Count > 0 ? _freeLists.Pop() : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        _freeLists.Push(list);
    }

    private void CreateAndEnable(List<Behaviour> batch)
    {
        // List.Sort is not stable, so BuildIndex settles ties. Execution orders 0, -10, 0 with
        // build indexes 4, 5, 6 run as 5, 4, 6.
        batch.Sort(static (a, b) =>
        {
            var c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
            return c != 0 ? c : a.BuildIndex.CompareTo(b.BuildIndex);
        });
        foreach (var b in batch)
        {
            // Checked again here because an earlier OnCreate in the batch may have destroyed,
            // deactivated or already created this one.
            if (b.Created || !b.IsAlive || !b.SceneObject.ActiveInHierarchy) continue;
            // Set before the callback so that a nested activation cannot create it twice. If
            // OnCreate throws, the behaviour still counts as created and stays registered.
            b.Created = true;
            Register(b);
            try { b.OnCreate(); }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.OnCreate"); }
        }
        // A second pass, so an OnEnabled can rely on the OnCreate calls of the whole batch having
        // run.
        foreach (var b in batch)
            if (b.Created && b.IsAlive && b.Enabled && b.SceneObject.ActiveInHierarchy) NotifyEnabled(b);
    }

    /// <summary>
    /// Appends the behaviour to the step lists its Hooks ask for. RunList walks those lists from
    /// the front, so the batch order set by the sort carries over to the frames.
    /// </summary>
    private void Register(Behaviour b)
    {
        _live.Add(b);
        var h = b.Hooks;
        if (h.Frame) _frame.Add(b);
        if (h.LateFrame) _lateFrame.Add(b);
        if (h.PhysicsStep) _physics.Add(b);
        if (!b.Started) _startPending.Add(b);
    }

    internal void NotifyEnabled(Behaviour b)
    {
        // EnableNotified pairs the notices: OnEnabled cannot come twice without an OnDisabled
        // between them. It changes before the callback, so nested calls see the new state.
        if (b.EnableNotified || !b.IsAlive) return;
        b.EnableNotified = true;
        // RunFirstFrames takes a behaviour off the waiting list before calling it; one disabled
        // just before its turn would lose its first frame if it were not put back here.
        if (!b.Started && !_startPending.Contains(b)) _startPending.Add(b);
        try { b.OnEnabled(); }
        catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.OnEnabled"); }
    }

    internal void NotifyDisabled(Behaviour b)
    {
        if (!b.EnableNotified) return;
        b.EnableNotified = false;
        try { b.OnDisabled(); }
        catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.OnDisabled"); }
    }

    /// <summary>
    /// Sends the notices due when a subtree becomes active. Behaviours never created go through
    /// creation, or wait for the open build scope, while those created earlier only need OnEnabled.
    /// </summary>
    internal void ActivateSubtree(SceneObject root)
    {
        var behaviours = RentList();
        var fresh = RentList();
        SceneObject.CollectInChildren(root, behaviours, false);
        foreach (var b in behaviours)
            if (!b.Created) fresh.Add(b);
        if (_buildDepth > 0) { _createPending.AddRange(fresh); }
        else CreateAndEnable(fresh);
        // Fresh behaviours pass through here too: those just enabled are stopped by
        // EnableNotified, and those queued for a build are skipped because Created is false.
        foreach (var b in behaviours)
            if (b.Created && b.Enabled && b.IsAlive) NotifyEnabled(b);
        ReturnList(fresh);
        ReturnList(behaviours);
    }

    /// <summary>
    /// Expects the subtree to be switched off already, which is why inactive objects are collected
    /// and those still active in the hierarchy are skipped. Routines owned by a behaviour stop here
    /// even if it was never enabled.
    /// </summary>
    internal void DeactivateSubtree(SceneObject root)
    {
        var behaviours = RentList();
        SceneObject.CollectInChildren(root, behaviours, true);
        foreach (var b in behaviours)
        {
            if (b.SceneObject.ActiveInHierarchy) continue;
            NotifyDisabled(b);
            Routines.StopOwnedBy(b);
        }
        ReturnList(behaviours);
    }

    // ----- roots -----

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        // The clamp uses the count after removal: with three roots, asking for index 5 inserts at
        // 2, the last place.
        _roots.Insert(MathUtil.Clamp(index, 0, _roots.Count), o);
    }

    // ----- destroying -----

    /// <summary>Queues an object or a component; it goes at the end of the step.</summary>
    public void Destroy(EngineObject? target)
    {
        // IsDestroying keeps a target from being queued twice. Until the queue is processed the
        // target stays alive and can still be called.
        if (target is null || !target.IsAlive || target.IsDestroying) return;
        target.IsDestroying = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys after a delay of scaled seconds.</summary>
    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null) return;
        if (delaySeconds <= 0) { Destroy(target); return; }
        // The wait runs as a routine; if the target is gone by the time it ends, the Destroy call
        // does nothing.
        Routines.Start(DestroyLater(target, delaySeconds), null);
    }

    private System.Collections.IEnumerator DestroyLater(EngineObject target, float delay)
    {
        yield return Wait.Seconds(delay);
        Destroy(target);
    }

    private void ProcessDestroyQueue()
    {
        // Callbacks may queue more targets, so each round works on a copy and the loop goes on
        // until nothing is left. If the OnDestroyed of A destroys B, B goes in the next round of
        // the same step.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
    }

    /// <summary>Destroys at once; use sparingly, other code may still hold the object this frame.</summary>
    public void DestroyImmediate(EngineObject target) => DestroyNow(target);

    /// <summary>
    /// Destroys an object with its whole subtree, or a single component. For a subtree the passes
    /// matter: OnDisabled goes out everywhere first, then components are retired, and only then are
    /// the objects marked dead, so a callback can still meet its neighbours' objects alive.
    /// </summary>
    private void DestroyNow(EngineObject target)
    {
        if (!target.IsAlive) return;
        switch (target)
        {
            case SceneObject o:
                var all = new List<SceneObject>();
                CollectObjects(o, all);
                foreach (var obj in all)
                    foreach (var c in obj.Components)
                        if (c is Behaviour b) NotifyDisabled(b);
                // Walks a copy because OnDestroyed and OnDetached may change the object's
                // component list.
                foreach (var obj in all)
                    foreach (var c in obj.Components.ToArray())
                        RetireComponent(c);
                foreach (var obj in all)
                {
                    Tweens.KillOwnedBy(obj);
                    foreach (var s in _systems) s.OnObjectDestroyed(obj);
                    obj.IsAlive = false;
                }
                o.Transform.DetachFromParentForDestroy();
                break;
            case Transform:
                Log.Warning("A transform cannot be destroyed on its own; destroy its object");
                // Destroy set this flag when it queued the transform; it is taken back because the
                // transform lives on.
                target.IsDestroying = false;
                break;
            case Component c:
                if (c is Behaviour b2) NotifyDisabled(b2);
                RetireComponent(c);
                c.SceneObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>
    /// Ends one component: routines, OnDestroyed, tweens, OnDetached, and only then IsAlive turns
    /// false, so both callbacks run on a live component. OnDestroyed is sent only if creation ran,
    /// while OnDetached goes to components of every kind.
    /// </summary>
    private void RetireComponent(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Behaviour b)
        {
            Routines.StopOwnedBy(b);
            if (b.Created)
            {
                try { b.OnDestroyed(); }
                catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.OnDestroyed"); }
            }
        }
        Tweens.KillOwnedBy(c);
        try { c.OnDetached(); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.OnDetached"); }
        c.IsAlive = false;
        if (c is Behaviour dead)
        {
            // The frame, late-frame and physics lists are left alone, since one may be in the
            // middle of a walk; RunList drops their dead entries afterwards.
            _live.Remove(dead);
            _startPending.Remove(dead);
        }
    }

    /// <summary>
    /// Lists a parent before its children, so the passes in DestroyNow go from the top down.
    /// </summary>
    private static void CollectObjects(SceneObject o, List<SceneObject> list)
    {
        list.Add(o);
        foreach (var c in o.Transform.Children) CollectObjects(c.SceneObject, list);
    }

    // ----- finding -----

    /// <summary>First component of a type in hierarchy order; sees objects whose creation has not run yet.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.IsAlive) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills the caller's list (cleared first), for a query asked often enough that a new list each time is waste.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        // By index: collecting never adds or removes roots.
        for (var i = 0; i < _roots.Count; i++)
            if (_roots[i].IsAlive) SceneObject.CollectInChildren(_roots[i], results, includeInactive);
    }

    /// <summary>Every component that implements an interface (or derives from a type).</summary>
    public List<T> FindImplementing<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive);

    /// <summary>
    /// Returns the first active object with exactly this name, searching each root's tree depth
    /// first, or null.
    /// </summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindByName(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (o.IsAlive && o.ActiveInHierarchy && o.Name == name) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindByName(c.SceneObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>
    /// Searches by way of the transforms, leaving out inactive objects because FindAll does so by
    /// default.
    /// </summary>
    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var t in FindAll<Transform>())
            if (t.SceneObject.Tag == tag) list.Add(t.SceneObject);
        return list;
    }

    // ----- scenes -----

    /// <summary>Destroys what is not kept across loads and builds the registered scene.</summary>
    public void LoadScene(int index)
    {
        if (!Scenes.Has(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene is registered at index {index}");
        // Loading in mid-step would destroy objects under the walks in progress, so the index
        // waits until Step ends. A later call in the same step replaces it.
        if (InStep) { _pendingScene = index; return; }
        DoLoadScene(index);
    }

    private void DoLoadScene(int index)
    {
        foreach (var root in _roots.ToArray())
            if (!root.KeepAcrossLoads) DestroyNow(root);
        // Leftover time from the previous scene must not bring the new one an early physics step.
        _accumulator = 0;
        // Not a using statement, because a failed build has to empty the pending list before the
        // scope ends and flushes it.
        var scope = BeginBuild();
        try
        {
            Scenes.Get(index).Build(this);
        }
        catch
        {
            // A scene whose build failed does not start: its half is never created.
            _createPending.Clear();
            scope.Dispose();
            throw;
        }
        // Creation and enabling run here unless an outer build scope is open, so callbacks still
        // read the previous SceneIndex.
        scope.Dispose();
        SceneIndex = index;
        try { SceneLoaded?.Invoke(index); }
        catch (Exception ex) { Log.Exception(ex, "Scene-loaded handler"); }
    }
}
