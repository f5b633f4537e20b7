namespace Sandbrawl.Engine;

/// <summary>How a sprite, a particle or a line relates to the sprite masks of the frame.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not matter.</summary>
    None,

    /// <summary>Shown only where a mask covers the screen.</summary>
    VisibleInsideMask,

    /// <summary>Shown only where no mask covers the screen.</summary>
    VisibleOutsideMask,
}
