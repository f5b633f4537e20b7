namespace Sandbrawl.Game;

/// <summary>A gas bomb: inert until the fight starts, whatever hits it; its cloud sets every limb it hurts on fire.</summary>
public class Boom_Gas : Boom
{
    public override void BoomSelf()
    {
        if (!GameSet.instance.isFighting)
        {
            return;
        }

        Explode(GameSet.instance.matter?.boomGasEff_Url, isFire: true, everySide: false);
    }
}
