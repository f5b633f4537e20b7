/*
 * Holds the bundle path of each sound as a compile-time constant; TableBuilder puts several of
 * them into the shared tables and records, and TableValidator reports any of those that the bundle
 * lacks.
 */
namespace Sandbrawl.Content;

/// <summary>Bundle paths of every sound.</summary>
public static class SoundPaths
{
    public const string Click = "sounds/click.wav";
    public const string PanelClose = "sounds/panelClose.wav";
    public const string Toast = "sounds/toast.wav";
    public const string Hit = "sounds/hit.wav";
    public const string Slash = "sounds/slash.wav";
    public const string Gunshot = "sounds/gunshot.wav";
    public const string Explosion = "sounds/explosion.wav";
    public const string PickUp = "sounds/pickUp.wav";
    public const string Drop = "sounds/drop.wav";
    public const string Coin = "sounds/coin.wav";
    public const string FightStart = "sounds/fightStart.wav";

    /// <summary>Seamless loop.</summary>
    public const string FireLoop = "sounds/fireLoop.wav";

    /// <summary>Seamless loop.</summary>
    public const string Music = "sounds/music.wav";

    /// <summary>
    /// Written out by hand, so a new looping sound has to be added here as well as getting its
    /// constant.
    /// </summary>
    public static IReadOnlyList<string> Loops { get; } = [FireLoop, Music];
}
