/*
 * Plays the effects showcase without a window and judges it by its draw list. The host is made
 * before the scene is built, and RunFor then steps the time, so each check sees the list as the
 * last step left it. Particles are counted by the root object they hang under, then the walking
 * figure is compared across a further 0.3 seconds.
 */
using Sandbrawl.Desktop;
using Sandbrawl.Engine;

namespace Sandbrawl.Window.Tests;

public sealed class EffectsShowcaseTests
{
    [Fact]
    public void TheShowcaseDrawsEveryEffectAndAnimatesTheFigure()
    {
        var host = new HeadlessHost();
        EffectsShowcase.Build();
        host.RunFor(1.5f);

        var particles = host.DrawList.Items.Where(i => i.Tag == "particle" && i.Source is ParticleSystem).ToList();
        string RootOf(DrawItem i)
        {
            // An effect can nest several particle systems, so the climb to the topmost parent
            // credits them all to the effect's own name.
            var t = ((ParticleSystem)i.Source!).Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t.Name;
        }

        var byEffect = particles.GroupBy(RootOf).ToDictionary(g => g.Key, g => g.Count());
        foreach (var effect in new[] { "Blood", "Fire", "Explosion", "Gas", "Figure" })
        {
            // An effect without particles has no group; the default of 0 makes that fail with this
            // message instead of a missing key.
            Assert.True(byEffect.GetValueOrDefault(effect) > 0, $"no particles of {effect}: {string.Join(", ", byEffect)}");
        }

        // The explosion went off with its smoke, the fire glows additively, blood left splats on the floor.
        Assert.Contains(particles, i => ((ParticleSystem)i.Source!).Name == "Smoke");
        Assert.Contains(particles, i => RootOf(i) == "Fire" && i.Blend == BlendMode.Additive);
        Assert.Contains(host.DrawList.Items, i => i.Source is SpriteRenderer r && r.Name == "Splat");

        // The figure walks (its legs swing, its steps puff dust) and its body shows the first wound.
        var leg = GameObject.Find("legL")!.Transform;
        var before = leg.LocalEulerAngles.Z;
        host.RunFor(0.3f);
        Assert.NotEqual(before, leg.LocalEulerAngles.Z);
        Assert.Contains(host.DrawList.Items, i => i.Tag == "WOUND_LIGHT" && i.Source is SpriteRenderer r && r.Name == "body");
        Assert.True(host.DrawList.Items.All(i => !float.IsNaN(i.P0.X) && !float.IsNaN(i.P2.Y)));
    }
}
