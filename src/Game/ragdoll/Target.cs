namespace Sandbrawl.Game;

/// <summary>Which colliders of an object tree a <see cref="DisableCollider2D"/> set takes.</summary>
public enum Target
{
    ThisColliders = 0,
    ThisAndChildrenColliders = 1,
    ChildrenColliders = 2,
}
