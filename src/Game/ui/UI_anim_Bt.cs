namespace Sandbrawl.Game;

/// <summary>Plays a button's press animation when a pointer goes down on it and its release when it comes up.</summary>
public sealed class UI_anim_Bt : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The trigger of the button animator's press state.</summary>
    public const string PressTrigger = "Pressed";

    /// <summary>The trigger of the button animator's release state.</summary>
    public const string ReleaseTrigger = "Released";

    private Animator? animator;

    public void OnPointerDown(PointerEventData eventData) => animator?.SetTrigger(PressTrigger);

    public void OnPointerUp(PointerEventData eventData) => animator?.SetTrigger(ReleaseTrigger);

    protected override void Awake() => animator = GetComponent<Animator>();
}
