namespace Sandbrawl.Game;

/// <summary>
/// One limb of a person: where weapons hit. It hands the damage to the person, knocks the limb and the person's
/// centre away from the hit, shows blood, wounds and burning, and lets an arm or a leg come off after two hits.
/// </summary>
public class Body : Behaviour
{
    /// <summary>Hits an arm or a leg takes before it comes off.</summary>
    public const int HitsToCut = 2;

    /// <summary>Seconds a limb burns after a fire hit.</summary>
    public const float BurnSeconds = 5f;

    public BodyKind kind;

    [NonSerialized]
    public RagdollLimb? limb;

    [NonSerialized]
    public HingeJoint2D? hinge;

    [NonSerialized]
    public Rigidbody2D? rig;

    [NonSerialized]
    public People? father;

    [NonSerialized]
    public int cutHits;

    [NonSerialized]
    public bool isCut;

    [NonSerialized]
    public SpriteRenderer? sprite;

    [NonSerialized]
    public ParticleSystem? bloodEff;

    [NonSerialized]
    public ParticleSystem? burnEff;

    [NonSerialized]
    public SpriteRenderer? backSprite;

    [NonSerialized]
    public int woundHits = 2;

    // The latest moment the limb should still burn; a halt scheduled by an earlier fire hit waits for it.
    [NonSerialized]
    private float burnUntil = float.NegativeInfinity;

    /// <summary>True while the limb burns (from a fire hit until the last fire hit's time has run out).</summary>
    public bool IsBurning => Time.time < burnUntil;

    /// <summary>Sets the limb up for its person when the person is placed.</summary>
    public void Init(People father)
    {
        this.father = father;
        sprite = GetComponent<SpriteRenderer>();
        limb = GetComponent<RagdollLimb>();
        hinge = GetComponent<HingeJoint2D>();
        rig = GetComponent<Rigidbody2D>();
        isCut = false;
        cutHits = HitsToCut;

        if (!backSprite.IsAlive())
        {
            var back = new GameObject("BackSprite");
            back.Transform.SetParent(Transform, false);
            back.Transform.LocalPosition = Vector3.Zero;
            back.Transform.LocalRotation = Quaternion.Identity;
            backSprite = back.AddComponent<SpriteRenderer>();
            backSprite.SortingOrder = -3;
        }

        if (sprite is not null)
        {
            father.allBody.Add(sprite);
        }

        father.allBody.Add(backSprite);

        var matter = GameSet.instance.matter;
        if (matter is not null)
        {
            var url = BackSpriteUrl(matter);
            backSprite.Sprite = string.IsNullOrEmpty(url) ? null : ResourceManager.Instance.LoadRes<Sprite>(url);
            bloodEff = SpawnEffect(matter.smallBloodEff_Url, bloodEff);
            burnEff = SpawnEffect(matter.fireEff_Url, burnEff);
        }

        if (sprite is not null)
        {
            sprite.Material.SetFloat(ObjectTexts.WoundAmountFloat, 0f);
            sprite.Material.SetFloat(ObjectTexts.BurnAmountFloat, 0f);
        }
    }

    /// <summary>
    /// One hit on this limb: blood, wound, damage to the person, knock-back away from <paramref name="from"/> with
    /// strength <paramref name="F"/>, a cut after the second hit on an arm or leg, and burning when <paramref name="isFire"/>.
    /// </summary>
    public void HitMe(int Power, Vector3 from, float F, bool isFire)
    {
        if (isCut || Name == ObjectTexts.NoHitLimb)
        {
            return;
        }

        if (Alive(bloodEff))
        {
            bloodEff!.Play();
        }

        woundHits -= 1;
        if (kind is BodyKind.Arm_Left or BodyKind.Arm_Right or BodyKind.Leg)
        {
            cutHits -= 1;
        }

        if (father.IsAlive())
        {
            father.HitMe(Power);
        }

        var d = Away(from);
        Push(rig, d * F);
        Push(father.IsAlive() ? father.center : null, d * F);

        if (cutHits <= 0)
        {
            CutOff(from);
        }

        if (sprite is not null)
        {
            sprite.Material.EnableKeyword(woundHits <= 0 ? ObjectTexts.WoundHeavyKeyword : ObjectTexts.WoundLightKeyword);
        }

        if (isFire)
        {
            if (Alive(burnEff))
            {
                burnEff!.Play();
            }

            sprite?.Material.SetColor(ObjectTexts.TintColor, Color.Black);

            // Each fire hit schedules its own halt, but only the halt of the latest hit puts the fire out.
            burnUntil = MathF.Max(burnUntil, Time.time + BurnSeconds);
            this.DelayDoSecond(BurnSeconds, () =>
            {
                if (Time.time + 1e-4f >= burnUntil && Alive(burnEff))
                {
                    burnEff!.Stop();
                }
            });
        }
    }

    /// <summary>The limb comes off: pushed away, limp for good, its joint freed; the person decides the rest.</summary>
    public void CutOff(Vector3 from)
    {
        isCut = true;
        var d = Away(from);
        Push(rig, d * 2f);
        Push(father.IsAlive() ? father.center : null, d * 30f);
        if (limb.IsAlive())
        {
            limb.isDetached = true;
            limb.isMuscleActive = false;
        }

        if (hinge.IsAlive())
        {
            hinge.Enabled = false;
        }

        if (father.IsAlive())
        {
            father.CutOff(this);
        }
    }

    private static bool Alive(ParticleSystem? p) => p is not null && !p.IsDestroyed;

    private static void Push(Rigidbody2D? body, Vector2 impulse)
    {
        if (body.IsAlive() && impulse != Vector2.Zero)
        {
            body.AddForce(impulse, ForceMode2D.Impulse);
        }
    }

    // Unit direction from the hit point to the limb; zero when they coincide, so no impulse (and no NaN) results.
    private Vector2 Away(Vector3 from) => (Transform.Position - from).XY().SafeNormalize();

    private string BackSpriteUrl(Matter matter) => kind switch
    {
        BodyKind.Head => matter.head_Url,
        BodyKind.Body => Name switch
        {
            ObjectTexts.BodyPart => matter.body_Url,
            ObjectTexts.Torso2 => matter.body2_Url,
            ObjectTexts.Hip => matter.hip_Url,
            _ => string.Empty,
        },
        BodyKind.Arm_Left or BodyKind.Arm_Right => matter.arm_Url,
        BodyKind.Leg => matter.leg_Url,
        _ => string.Empty,
    };

    private ParticleSystem? SpawnEffect(string url, ParticleSystem? existing)
    {
        if (Alive(existing) || string.IsNullOrEmpty(url))
        {
            return existing;
        }

        var template = ResourceManager.Instance.LoadRes<GameObject>(url);
        if (template is null)
        {
            return null;
        }

        var fx = Instantiate(template, Transform);
        fx.Transform.LocalPosition = Vector3.Zero;
        return fx.GetComponent<ParticleSystem>() ?? fx.GetComponentInChildren<ParticleSystem>();
    }
}
