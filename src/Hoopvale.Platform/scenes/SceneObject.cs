namespace Hoopvale.Platform.Scenes;

/// <summary>
/// A thing in the scene (or a template outside it): a name, tag, layer, active flag, transform and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>True for prefab templates, which live outside the scene: they never run and are only copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>Set once destroyed; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its ancestors are active (always false for templates).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>Shows or hides the object. Showing runs creation and enable calls at once; hiding stops the timed sequences of the whole tree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Transform.MarkSubtreeChanged();
        Scene.OnActiveSelfChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Owner = this;
        components.Add(c);
        Transform.MarkSubtreeChanged();
        Scene.OnComponentAdded(c);
    }

    internal void DetachComponent(Component c)
    {
        components.Remove(c);
        Transform.MarkSubtreeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first; hidden objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate && !Scene.IsBuilding) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Owner.ActiveSelf) continue;
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void OnParentChanged() => Scene.OnParentChanged(this);

    public override string ToString() => Name;
}
