namespace Brinewing.Engine;

/// <summary>Anything attached to a scene object: behaviours, renderers, colliders, audio sources, widget roots.</summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;
    bool enabled = true;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public Runtime Engine => SceneObject.Engine;

    /// <summary>The component's own switch; it only acts while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    internal void Attach(SceneObject o) => owner = o;

    internal virtual void OnEnabledChanged() { }

    /// <summary>Called when the owner enters or leaves the active hierarchy, or is destroyed.</summary>
    internal virtual void OnHierarchyActive(bool active) { }

    internal virtual void OnDestroyed() { }

    /// <summary>A copy for a cloned object; references to other objects are shared, not remapped.</summary>
    internal virtual Component CloneFor(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = newOwner;
        copy.IsDestroyed = false;
        return copy;
    }
}
