/*
 * Links a part to its scene object and forwards lookups, tag and name to it, so code on a
 * component can query siblings, children and parents directly. GameObject calls Attach before it
 * lists the component and before OnAttached. Until then the GameObject getter throws, and so does
 * whatever goes through it, while Name falls back to the component's own text.
 */
namespace Sandbrawl.Engine;

/// <summary>A part of a scene object.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach runs, so a component's constructor cannot reach its object, transform or
    /// siblings yet.
    /// </summary>
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? base.Name;
        set
        {
            // Once attached, the name belongs to the object: renaming through one component
            // changes what its siblings report too.
            if (gameObject is null)
            {
                base.Name = value;
            }
            else
            {
                gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Nothing clears the link later, so a removed component can still reach its former object.
    /// </summary>
    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called by the engine once the component sits on its object, before any callback.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called by the engine when the component leaves the world, after OnDestroy.</summary>
    internal virtual void OnDetached()
    {
    }
}
