namespace Sandbrawl.Game;

/// <summary>
/// Where the two armies of a staged battle stand: one line a side, players left of the centre and enemies right
/// of it, one person every <see cref="Spacing"/> units from <see cref="Gap"/> outwards. A big army makes a longer
/// line instead of a denser crowd, so every person has the same room whatever the size of the battle; where the
/// line reaches past the map's ground, the ground is lengthened under it.
/// </summary>
public static class BattleLine
{
    /// <summary>Distance from the centre to the first person of each side.</summary>
    public const float Gap = 2.5f;

    /// <summary>Distance between neighbours in a line.</summary>
    public const float Spacing = 0.75f;

    /// <summary>Room left beyond the last person of a line.</summary>
    public const float Margin = 3f;

    /// <summary>Height above the ground line at which people are placed.</summary>
    public const float Lift = 0.02f;

    /// <summary>Where the person at <paramref name="index"/> (0 nearest the centre) of <paramref name="side"/> stands.</summary>
    public static Vector3 At(From side, int index) => new(Direction(side) * (Gap + (index * Spacing)), Lift, 0f);

    /// <summary>How far from the centre a line of <paramref name="perSide"/> people and its margin reach.</summary>
    public static float Reach(int perSide) => Gap + (Math.Max(0, perSide - 1) * Spacing) + Margin;

    /// <summary>
    /// Lengthens the widest ground box of <paramref name="map"/> so that it runs under both lines of
    /// <paramref name="perSide"/> people; a ground that already reaches is left as it is.
    /// </summary>
    public static void FitGround(Map map, int perSide)
    {
        BoxCollider2D? ground = null;
        var widest = 0f;
        foreach (var box in map.GetComponentsInChildren<BoxCollider2D>())
        {
            if (box.GameObject.Layer == GameLayers.Ground && box.Size.X > widest)
            {
                ground = box;
                widest = box.Size.X;
            }
        }

        if (ground is null)
        {
            return;
        }

        // The box's ends in the map's frame (its object is not turned or scaled).
        var x = ground.Transform.Position.X + ground.Offset.X;
        var left = x - (widest / 2f);
        var right = x + (widest / 2f);
        var reach = Reach(perSide);
        if (left <= -reach && right >= reach)
        {
            return;
        }

        left = MathF.Min(left, -reach);
        right = MathF.Max(right, reach);
        ground.Size = new Vector2(right - left, ground.Size.Y);
        ground.Offset = new Vector2(((left + right) / 2f) - ground.Transform.Position.X, ground.Offset.Y);
    }

    private static float Direction(From side) => side == From.Player ? -1f : 1f;
}
