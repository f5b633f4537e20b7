namespace Sandbrawl.Engine;

/// <summary>
/// Components and records whose fields were written directly (by a clone or a template load)
/// and that need to rebuild derived state from them.
/// </summary>
public interface IAfterLoad
{
    void OnAfterLoad();
}
