namespace Sandbrawl.Engine;

/// <summary>
/// A facility that takes part in every frame of one world (physics, animators, tweens, the canvas...).
/// Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    public virtual int Order => 0;

    public virtual void OnCreated()
    {
    }

    /// <summary>After input is read, before any physics step.</summary>
    public virtual void OnInput()
    {
    }

    /// <summary>Once per physics step, after every FixedUpdate.</summary>
    public virtual void OnFixedStep(float dt)
    {
    }

    /// <summary>After Update and the routines, before LateUpdate.</summary>
    public virtual void OnAfterRoutines()
    {
    }

    public virtual void OnBuildDrawList(DrawList list)
    {
    }

    public virtual void OnEndOfFrame()
    {
    }

    public virtual void OnComponentAdded(GameObject owner, Component component)
    {
    }

    public virtual void OnComponentRemoved(GameObject owner, Component component)
    {
    }

    /// <summary>A tag, layer or active flag changed.</summary>
    public virtual void OnObjectChanged(GameObject obj)
    {
    }

    public virtual void OnSceneUnloaded()
    {
    }
}
