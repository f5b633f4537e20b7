namespace Sandbrawl.Game;

/// <summary>A flying bomb: while the fight is on it homes on the nearest living foe and goes off when it is near.</summary>
public class Boom_Fly : Boom
{
    /// <summary>How far it moves toward its target each physics step, whatever the step's length.</summary>
    public const float StepDistance = 0.1f;

    [NonSerialized]
    public People? target;

    protected override void FixedUpdate()
    {
        Proximity();
        if (isBoom || !GameSet.instance.isFighting)
        {
            return;
        }

        var manager = GameSet.instance.gameManager;
        var foes = from switch
        {
            From.Enemy => manager?.allPlayer,
            From.Player => manager?.allEnemy,
            _ => null,
        };
        if (foes is null)
        {
            return;
        }

        var here = Transform.Position.XY();
        if (!target.IsAlive())
        {
            target = null;
        }

        if (target is null)
        {
            target = Nearest(manager!, foes, here, float.PositiveInfinity, null);
            return;
        }

        if (target.center.IsAlive())
        {
            var to = target.center.Position - here;
            var d = to.Length();

            // On its target it stays put: no direction, no step.
            if (d > 0f)
            {
                var step = MathF.Min(StepDistance, d);
                Transform.Position = new Vector3(here + (to / d * step), 0f);
                here = Transform.Position.XY();
            }
        }

        target = Nearest(manager!, foes, here, DistanceTo(target, here), target);
        if (target is { isDie: true })
        {
            target = null;
        }
    }

    // The first living foe nearer than best (strictly), scanning the list in order; keeps current when none is.
    private static People? Nearest(GameManager manager, List<People> foes, Vector2 here, float best, People? current)
    {
        if (manager.TryNearestFoe(foes, here, best, current, out var nearest))
        {
            return nearest;
        }

        var chosen = current;
        foreach (var foe in foes)
        {
            if (!foe.IsAlive() || foe.isDie || !foe.center.IsAlive())
            {
                continue;
            }

            var d = Vector2.Distance(here, foe.center.Position);
            if (d < best)
            {
                best = d;
                chosen = foe;
            }
        }

        return chosen;
    }

    private static float DistanceTo(People p, Vector2 here) =>
        p.center.IsAlive() ? Vector2.Distance(here, p.center.Position) : float.PositiveInfinity;
}
