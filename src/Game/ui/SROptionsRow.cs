namespace Sandbrawl.Game;

/// <summary>One line of the debug options page: the entry's name, and its switch or button.</summary>
public sealed class SROptionsRow : Behaviour
{
    public Text? nameLab;
    public Text? valueLab;
    public Button? btn;
    public Image? back;
}
