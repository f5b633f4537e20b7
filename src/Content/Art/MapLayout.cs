namespace Sandbrawl.Content;

/// <summary>
/// Where a sandbox map's art goes so colliders match it. The walkable ground surface is the line
/// y = <see cref="GroundTop"/>: each ground tile's pivot sits on its left edge on that line, so tiles go at
/// (GroundLeft + i * GroundTileWidth, GroundTop) for i in 0..GroundTiles-1, and earth fills GroundDepth below.
/// Grass blades and pebbles drawn above the line are decoration only.
/// </summary>
/// <param name="Id">Map id (see <see cref="MapArt"/>).</param>
/// <param name="Backdrop">Bundle path of the backdrop; pivot at the middle of its bottom edge.</param>
/// <param name="BackdropX">Where the backdrop's pivot goes.</param>
/// <param name="BackdropY">Where the backdrop's pivot goes (below the surface so the ground hides its foot).</param>
/// <param name="BackdropWidth">Backdrop size in units.</param>
/// <param name="BackdropHeight">Backdrop size in units.</param>
/// <param name="Ground">Bundle path of the ground tile.</param>
/// <param name="GroundTop">Height of the walkable surface in units.</param>
/// <param name="GroundTileWidth">Width of one ground tile in units; tiles join seamlessly.</param>
/// <param name="GroundLeft">Left edge of the first tile.</param>
/// <param name="GroundTiles">Number of tiles laid side by side.</param>
/// <param name="GroundDepth">How far the earth reaches below the surface.</param>
/// <param name="Width">Playable width in units, centred on x = 0 (the middle splits the two sides).</param>
/// <param name="Props">Solid props with their colliders.</param>
public sealed record MapLayout(
    string Id,
    string Backdrop,
    float BackdropX,
    float BackdropY,
    float BackdropWidth,
    float BackdropHeight,
    string Ground,
    float GroundTop,
    float GroundTileWidth,
    float GroundLeft,
    int GroundTiles,
    float GroundDepth,
    float Width,
    IReadOnlyList<PropLayout> Props);
