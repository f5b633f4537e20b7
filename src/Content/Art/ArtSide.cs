namespace Sandbrawl.Content;

/// <summary>Which side a piece of art is coloured for: the player's blues or the enemy's reds.</summary>
public enum ArtSide
{
    Player,
    Enemy,
}
