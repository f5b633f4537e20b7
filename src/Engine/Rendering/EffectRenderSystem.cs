/*
 * Collects enabled sprite masks and line renderers and, when a draw list is built, has each one
 * add its items through the main camera; without a camera nothing is added.
 */
namespace Sandbrawl.Engine;

/// <summary>Turns the enabled sprite masks and line renderers of a world into draw items through the main camera.</summary>
public sealed class EffectRenderSystem : EngineSystem
{
    private readonly List<Behaviour> drawn = [];

    public override int Order => 10;

    internal void Register(Behaviour b)
    {
        // Keeps one entry per component, so registering twice does not draw it twice.
        if (!drawn.Contains(b))
        {
            drawn.Add(b);
        }
    }

    internal void Unregister(Behaviour b) => drawn.Remove(b);

    public override void OnBuildDrawList(DrawList list)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        // Draw must not register or unregister anything, since changing the list inside this loop
        // throws.
        foreach (var b in drawn)
        {
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            switch (b)
            {
                case SpriteMask m:
                    m.Draw(list, camera);
                    break;
                case LineRenderer l:
                    l.Draw(list, camera);
                    break;
            }
        }
    }
}
