namespace Sandbrawl.Game;

/// <summary>A shield held under a person's shield mount; it soaks up hits until its life runs out, then breaks.</summary>
public class Shield : Behaviour
{
    public SpriteRenderer? sp;

    [NonSerialized]
    public From from;

    [NonSerialized]
    public People? father;

    [NonSerialized]
    public int life;

    [NonSerialized]
    private bool broken;

    /// <summary>Broken this frame or before: it no longer stops anything, even while it is still on the map.</summary>
    public bool IsBroken => broken;

    public virtual void Init(People father, string id, From from)
    {
        this.father = father;
        this.from = from;
        broken = false;
        var config = GameSet.instance.matter?.GetShield(id);
        if (config is null)
        {
            Log.Error($"Shield '{id}' has no record.");
        }

        life = config?.life ?? 0;
    }

    /// <summary>One blow: life falls by <paramref name="power"/> (a negative one counts as none); at 0 the shield breaks.</summary>
    public virtual void HitMe(int power)
    {
        if (broken)
        {
            return;
        }

        power = Math.Max(0, power);
        if (power >= life)
        {
            life = 0;
            Broken();
        }
        else
        {
            life -= power;
        }
    }

    /// <summary>The holder lets go of the shield and it is gone.</summary>
    public virtual void Broken()
    {
        if (broken)
        {
            return;
        }

        broken = true;
        if (father.IsAlive() && father.usingShield == this)
        {
            father.SetShieldState(string.Empty);
        }

        if (!GameObject.IsDestroyed)
        {
            Destroy(GameObject);
        }
    }

    public virtual void SetLookFor(LookForword lookFor)
    {
    }
}
