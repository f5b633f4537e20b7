/*
 * Turns types into stored names and back, remembering each lookup by its exact string.
 */
using System.Collections.Concurrent;

namespace Sandbrawl.Engine;

/// <summary>Stored type names ("Namespace.Type, Assembly") and their lookup.</summary>
internal static class TypeNames
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new();

    public static string Of(Type t) => $"{t.FullName}, {t.Assembly.GetName().Name}";

    public static Type Resolve(string name)
    {
        // A miss is cached as null, so that name keeps throwing even if its assembly loads later.
        var t = Cache.GetOrAdd(name, n =>
        {
            var found = Type.GetType(n, throwOnError: false);
            if (found is not null)
            {
                return found;
            }

            // The assembly part is dropped and the loaded assemblies are searched, so "A.B, Old"
            // can find A.B elsewhere.
            var comma = n.IndexOf(',');
            var fullName = comma < 0 ? n : n[..comma].Trim();
            return AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(fullName)).FirstOrDefault(x => x is not null);
        });
        return t ?? throw new TemplateFormatException($"Unknown type {name}.");
    }
}
