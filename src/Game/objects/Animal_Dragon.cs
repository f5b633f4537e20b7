namespace Sandbrawl.Game;

/// <summary>A dragon: bites like any animal and breathes fire with each attack, even when its foe died meanwhile.</summary>
public class Animal_Dragon : Animal
{
    public ParticleSystem? Eff;

    public override void Atk()
    {
        base.Atk();
        if (!isDie && Weapon_F.Exists(Eff))
        {
            Eff!.Play();
        }
    }

    public override void Done()
    {
        if (Weapon_F.Exists(Eff))
        {
            Eff!.Stop();
        }
    }

    public override void SetLookFor(LookForword lookFor)
    {
        base.SetLookFor(lookFor);
        if (!Weapon_F.Exists(Eff))
        {
            return;
        }

        switch (lookFor)
        {
            case LookForword.Right:
                Eff!.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
                break;
            case LookForword.Left:
                Eff!.Transform.LocalEulerAngles = Vector3.Zero;
                break;
        }
    }
}
