namespace Sandbrawl.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when tapped while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField]
    private GameEvent onClick = new();

    /// <summary>Raised on a tap (or a simulated click) while the button is active and interactable.</summary>
    public GameEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? new GameEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}
