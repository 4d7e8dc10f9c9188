using Busline.Engine.Scenes;

namespace Busline.Engine.Core;

/// <summary>
/// A named, tagged thing in a scene: a transform plus components. Objects stay readable after they
/// are destroyed; <see cref="IsAlive"/> tells whether one still exists.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();

    /// <summary>Makes a root object of <paramref name="scene"/>.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    /// <summary>Makes a child of <paramref name="parent"/>, in the parent's scene, at the parent's origin.</summary>
    public GameObject(string name, Transform parent)
    {
        Name = name;
        Scene = parent.GameObject.Scene;
        Transform = new Transform(this);
        Transform.SetParent(parent, keepWorld: false);
    }

    public string Name { get; set; }

    /// <summary>Exact, case-sensitive tag.</summary>
    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Runtime Runtime => Scene.Runtime;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool IsAlive { get; private set; } = true;

    /// <summary>Destroy was requested; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Active in hierarchy, alive, in a loaded scene: the state in which its components get callbacks.</summary>
    public bool IsLive => IsAlive && Scene.IsLoaded && ActiveInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || !IsAlive) return;
        var wasLive = IsLive;
        ActiveSelf = active;
        if (wasLive != IsLive) Runtime.Registry.HierarchyLiveChanged(this, IsLive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (IsLive) Runtime.Registry.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) yield return match;
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    /// <summary>Depth-first walk over this object and every descendant.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
        {
            foreach (var d in child.GameObject.SelfAndDescendants()) yield return d;
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>For copies under construction: set the flag without running any callbacks.</summary>
    internal void SetActiveSilently(bool active) => ActiveSelf = active;

    /// <summary>For copies under construction: attach without creating or enabling.</summary>
    internal void AddComponentSilently(Component component) => _components.Add(component);

    internal void MarkDead() => IsAlive = false;

    internal void OnParentChanged(bool wasLive)
    {
        if (!IsAlive) return;
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (parentScene is not null && parentScene != Scene) MoveToScene(parentScene);
        if (Transform.Parent is null) Scene.AddRoot(this);
        else Scene.RemoveRoot(this);
        if (wasLive != IsLive && Scene.IsLoaded) Runtime.Registry.HierarchyLiveChanged(this, IsLive);
    }

    internal void MoveToScene(Scene scene)
    {
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        found.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(found, includeInactive);
    }

    public override string ToString() => Name;
}
