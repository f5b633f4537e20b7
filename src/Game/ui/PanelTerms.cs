namespace Sandbrawl.Game;

/// <summary>Localization terms of the in-game panel's messages.</summary>
public static class PanelTerms
{
    /// <summary>The player's side already holds ten people and animals.</summary>
    public const string PlayerSideFull = "PlayerFull";

    /// <summary>The enemy's side already holds ten people and animals.</summary>
    public const string EnemySideFull = "EnemyFull";

    /// <summary>The fight's budget cannot pay for the item.</summary>
    public const string NoMoney = "NoMoney";

    /// <summary>Fight was pressed with one side (or both) empty.</summary>
    public const string NeedBothSides = "NeedBothSides";

    /// <summary>The label of the buttons that clear a side.</summary>
    public const string Clear = "Clear";

    /// <summary>
    /// The translation of a term, or the term itself when no table has it (so a message still shows); a
    /// translation the interface font cannot draw gives way to the English one.
    /// </summary>
    public static string Text(string term) => UiFontLoader.Drawable(term) ?? term;
}
