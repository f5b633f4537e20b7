namespace Sandbrawl.Game;

/// <summary>
/// An explosive worn like a vest. Only what its carrier calls lives here so far (the turn with the carrier);
/// arming and the blast come with the explosives.
/// </summary>
public class Boom_OnBody : Behaviour
{
    public SpriteRenderer? sp;
    public Transform? allLightNode;

    [NonSerialized]
    public bool isLoose = true;

    [NonSerialized]
    public Rigidbody2D? rig;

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
}
