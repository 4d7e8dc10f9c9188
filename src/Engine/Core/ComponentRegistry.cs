/*
 * Drives components from creation to destruction, keeping the flags and slots on each component in
 * step with its lists. Objects going live pass through ActivateTree and CreateAndEnable to Enable,
 * which fills the callback lists and start queue; Disable undoes the registration. RunStarts must
 * come before Run can reach a new component, as Run skips those not started. Destroy requests wait
 * in queues until FlushDestroys, while DestroyNow acts at once. Callbacks can re-enter these
 * methods, so loops walk snapshots or hole-tolerant lists and recheck flags.
 */
using Busline.Engine.Diagnostics;

namespace Busline.Engine.Core;

/// <summary>
/// Keeps the lifecycle of every live component: creation, enabling, the start queue, the per-frame
/// callback lists and the end-of-frame destruction queue. Every callback is guarded: an exception is
/// logged with the component and object names and the others carry on.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Runtime _runtime;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _appPauseListeners = new();

    public ComponentRegistry(Runtime runtime)
    {
        _runtime = runtime;
        FixedStep = new CallbackList(c => c.FixedSlot, (c, i) => c.FixedSlot = i);
        Update = new CallbackList(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
        LateUpdate = new CallbackList(c => c.LateSlot, (c, i) => c.LateSlot = i);
    }

    public CallbackList FixedStep { get; }

    public CallbackList Update { get; }

    public CallbackList LateUpdate { get; }

    private DebugLog Log => _runtime.Log;

    /// <summary>An object (and with it its subtree) became live or stopped being live.</summary>
    public void HierarchyLiveChanged(GameObject root, bool live)
    {
        if (live) ActivateTree(root, isRoot: true);
        else DeactivateTree(root, isRoot: true);
    }

    /// <summary>A component was added to an object that is already live.</summary>
    public void ComponentAdded(Component component)
    {
        CreateAndEnable(component);
    }

    public void Enable(Component c)
    {
        if (c.IsRegistered || c.IsDestroyed) return;
        // Set before OnEnable runs, so a callback that disables its own component finds it
        // registered and takes it off the lists again.
        c.IsRegistered = true;
        var kinds = CallbackKinds.Of(c.GetType());
        if (kinds.FixedStep) FixedStep.Add(c);
        if (kinds.Update) Update.Add(c);
        if (kinds.LateUpdate) LateUpdate.Add(c);
        if (kinds.AppPause) _appPauseListeners.Add(c);
        // A component disabled and enabled again before its start is queued twice; RunStarts skips
        // the second entry through IsStarted.
        if (!c.IsStarted) _startQueue.Add(c);
        Guard(c, "OnEnable", static x => x.OnEnable());
    }

    public void Disable(Component c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        FixedStep.Remove(c);
        Update.Remove(c);
        LateUpdate.Remove(c);
        _appPauseListeners.Remove(c);
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Runs OnStart for every component enabled since the last start phase.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Working from a batch leaves the queue free: components enabled by an OnStart land in it
        // and start at the next call.
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startBatch)
        {
            if (!c.IsRegistered || c.IsStarted) continue;
            c.IsStarted = true;
            Guard(c, "OnStart", static x => x.OnStart());
        }

        _startBatch.Clear();
    }

    public void Run(CallbackList list, string callbackName, Action<Component> callback)
    {
        // The count is fixed up front, so a component added by a callback waits for the next run.
        // Removal only leaves a null, so indexes stay valid until Compact.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.IsStarted) continue;
            try
            {
                callback(c);
            }
            catch (Exception ex)
            {
                Report(c, callbackName, ex);
            }
        }

        list.Compact();
    }

    public void NotifyAppPause(bool paused)
    {
        // The copy lets a listener enable or disable components meanwhile; the IsRegistered check
        // skips one already disabled by an earlier listener.
        foreach (var c in _appPauseListeners.ToArray())
        {
            if (c.IsRegistered) Guard(c, "OnAppPause", x => x.OnAppPause(paused));
        }
    }

    public void RequestDestroy(GameObject target)
    {
        if (!target.IsAlive || target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    public void RequestDestroy(Component target)
    {
        if (target.IsDestroyed || _componentDestroyQueue.Contains(target)) return;
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Carries out the destructions requested during the frame.</summary>
    public void FlushDestroys()
    {
        // OnDisable or OnDestroy may request more destruction, so this repeats until both queues
        // are empty, within the same call.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var components = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in components) DestroyComponent(c);
            }

            if (_destroyQueue.Count > 0)
            {
                var objects = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objects) DestroyNow(o);
            }
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads and end-of-frame destruction).</summary>
    public void DestroyNow(GameObject root)
    {
        if (!root.IsAlive) return;
        // Deactivating first gives OnDisable before OnDestroy, while the subtree is still whole.
        if (root.IsLive) DeactivateTree(root, isRoot: true);
        var doomed = root.SelfAndDescendants().ToArray();
        foreach (var o in doomed)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                // A component that was never created, such as one on an object that was never
                // live, gets no OnDestroy.
                if (c.IsCreated) Guard(c, "OnDestroy", static x => x.OnDestroy());
                _runtime.ForgetComponent(c);
            }
        }

        root.Transform.DetachFromParent();
        root.Scene.RemoveRoot(root);
        // Marked last, so during the OnDestroy callbacks the objects still report IsAlive.
        foreach (var o in doomed) o.MarkDead();
    }

    public void Guard(Component c, string callbackName, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception ex)
        {
            Report(c, callbackName, ex);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        c.IsDestroyed = true;
        if (c.IsCreated) Guard(c, "OnDestroy", static x => x.OnDestroy());
        _runtime.ForgetComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void ActivateTree(GameObject node, bool isRoot)
    {
        if (!isRoot && !node.ActiveSelf) return;
        if (!node.IsLive) return;
        foreach (var c in node.Components.ToArray())
        {
            CreateAndEnable(c);
            // A callback may have deactivated this object; its remaining components and its
            // children are then left for a later activation.
            if (!node.IsLive) return;
        }

        foreach (var child in node.Transform.Children.ToArray()) ActivateTree(child.GameObject, isRoot: false);
    }

    private void DeactivateTree(GameObject node, bool isRoot)
    {
        // When SetActive(false) leads here, the root's own flag is already off, so only
        // descendants are tested. A descendant with its flag off was not live before, and its
        // subtree is skipped.
        if (!isRoot && !node.ActiveSelf) return;
        foreach (var c in node.Components.ToArray())
        {
            Disable(c);
            // Stops the routines of disabled components too, for which Disable returns early.
            _runtime.Routines.StopAll(c);
        }

        foreach (var child in node.Transform.Children.ToArray()) DeactivateTree(child.GameObject, isRoot: false);
    }

    private void CreateAndEnable(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            Guard(c, "OnCreate", static x => x.OnCreate());
        }

        // OnCreate may have switched the component off, destroyed it or deactivated its object, so
        // all three are checked here. A disabled component is created but not enabled.
        if (c.Enabled && !c.IsDestroyed && c.GameObject.IsLive) Enable(c);
    }

    private void Report(Component c, string callbackName, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{callbackName} on '{c.GameObject.Name}': {ex.Message}");
}
