using System.Diagnostics.CodeAnalysis;

namespace Sandbrawl.Engine;

public static class ObjectExtensions
{
    /// <summary>False for null and for a destroyed object alike.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
