namespace Sandbrawl.Engine;

/// <summary>Picks the main one of the enabled cameras of a kind: the one tagged "MainCamera" in the current world, else the first there.</summary>
internal static class MainCamera
{
    public static T? Pick<T>(List<T> enabled)
        where T : Behaviour
    {
        T? first = null;
        foreach (var c in enabled)
        {
            if (c.IsDestroyed || c.GameObject.World != World.Current)
            {
                continue;
            }

            if (c.CompareTag(Tags.MainCamera))
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }
}
