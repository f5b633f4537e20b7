/*
 * Names the seven kinds of people as string constants and gathers them in one list.
 */
namespace Sandbrawl.Content;

/// <summary>Ids of the kinds of people that have art.</summary>
public static class PersonKinds
{
    public const string Brawler = "brawler";
    public const string Soldier = "soldier";
    public const string Knight = "knight";
    public const string Ninja = "ninja";
    public const string Cowboy = "cowboy";
    public const string Viking = "viking";
    public const string Zombie = "zombie";

    /// <summary>
    /// Filled by hand, so a new constant is listed only once added here.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [Brawler, Soldier, Knight, Ninja, Cowboy, Viking, Zombie];
}
