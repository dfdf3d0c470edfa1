namespace Serevane.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public override string Name { get => owner?.Name ?? GetType().Name; set { if (owner is not null) owner.Name = value; } }

    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    internal bool Awoken { get; set; }

    internal virtual void Attach(SceneObject o) => owner = o;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Called right after a clone was made from this component's copy, before Awake; lets engine components rebuild private state.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Engine-side reactions to the owner becoming active or inactive (renderers, colliders).</summary>
    internal virtual void OnOwnerActiveChanged(bool active) { }

    /// <summary>Engine-side teardown when the component is destroyed.</summary>
    internal virtual void OnEngineDestroy() { }
}
