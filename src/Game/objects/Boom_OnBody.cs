namespace Sandbrawl.Game;

/// <summary>
/// An explosive worn like a vest. Loose, it straps itself to the first person of its side without one that comes
/// near; worn, it turns with its carrier and goes off when a foe comes near while the fight is on. Its blast
/// spares nobody's limbs, not even the carrier's.
/// </summary>
public class Boom_OnBody : Boom
{
    public SpriteRenderer? sp;
    public Transform? allLightNode;

    [NonSerialized]
    public bool isLoose = true;

    [NonSerialized]
    public Rigidbody2D? rig;

    protected override void Awake() => rig = GetComponent<Rigidbody2D>();

    public override void BoomSelf() => Explode(GameSet.instance.matter?.BoomEff_Url, isFire: false, everySide: true);

    /// <summary>Straps the explosive to <paramref name="people"/>'s chest and turns it with them.</summary>
    public void SetPeople(People people)
    {
        isLoose = false;
        people.boomBody = this;
        if (rig.IsAlive())
        {
            rig.IsKinematic = true;
            rig.Velocity = Vector2.Zero;
            rig.AngularVelocity = 0f;
        }

        var node = people.BoomOnBodyNode.IsAlive() ? people.BoomOnBodyNode : people.Transform;
        Transform.SetParent(node, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        SetLookFor(people.lookFor);
    }

    public void SetLookFor(LookForword lookFor)
    {
        switch (lookFor)
        {
            case LookForword.Right:
                if (sp.IsAlive())
                {
                    sp.FlipX = false;
                }

                if (allLightNode.IsAlive())
                {
                    allLightNode.LocalPosition = new Vector3(-0.156f, 0f, 0f);
                }

                break;
            case LookForword.Left:
                if (sp.IsAlive())
                {
                    sp.FlipX = true;
                }

                if (allLightNode.IsAlive())
                {
                    allLightNode.LocalPosition = new Vector3(0.156f, 0f, 0f);
                }

                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (isBoom)
        {
            return;
        }

        Physics2D.OverlapCircleNonAlloc(Transform.Position.XY(), TriggerRange, Probe, 1 << GameLayers.Body);
        if (isLoose)
        {
            People? wearer = null;
            foreach (var c in Probe)
            {
                // Only a living person of its side who wears none yet; animals wear nothing.
                if (c.CompareTag(ObjectTexts.BodyPart) && Weapon_F.BodyOf(c)?.father is { } p && p.IsAlive() && !p.isDie
                    && p is not Animal && p.from == from && !p.boomBody.IsAlive())
                {
                    wearer = p;
                    break;
                }
            }

            Probe.Clear();
            if (wearer is not null)
            {
                var sound = GameSet.instance.matter?.useWeaponAudio_Url;
                if (!string.IsNullOrEmpty(sound))
                {
                    GameSet.instance.audioManager?.PlayAudio(sound);
                }

                SetPeople(wearer);
            }

            return;
        }

        var foe = false;
        if (GameSet.instance.isFighting)
        {
            foreach (var c in Probe)
            {
                if (IsOtherSide(PersonOf(c)))
                {
                    foe = true;
                    break;
                }
            }
        }

        Probe.Clear();
        if (foe)
        {
            BoomSelf();
        }
    }
}
