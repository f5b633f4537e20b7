namespace Sandbrawl.Game;

/// <summary>Draws the rope a hanging dummy hangs by, from its hook to the body it holds, while the rope holds.</summary>
public class LabRope : Behaviour
{
    public Joint2D? rope;
    public LineRenderer? line;

    protected override void LateUpdate()
    {
        if (line is null)
        {
            return;
        }

        if (rope is not AnchoredJoint2D joint || !joint.IsAlive() || !joint.Enabled)
        {
            line.Enabled = false;
            return;
        }

        var (a, b) = joint.WorldAnchors;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(b, 0f));
        line.SetPosition(1, new Vector3(a, 0f));
    }
}
