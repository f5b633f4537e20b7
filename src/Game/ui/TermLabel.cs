namespace Sandbrawl.Game;

/// <summary>A fixed label of a panel (a button's text, a heading): shows its term in the game's language.</summary>
public sealed class TermLabel : Behaviour
{
    public string term = string.Empty;

    protected override void Awake()
    {
        if (GetComponent<Text>() is { } label && term.Length > 0)
        {
            label.Value = PanelTerms.Text(term);
        }
    }
}
