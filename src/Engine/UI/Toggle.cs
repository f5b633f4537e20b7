namespace Sandbrawl.Engine;

/// <summary>
/// An on/off control. A tap flips it while it is interactable; its mark graphic shows only while it is on.
/// In a <see cref="ToggleGroup"/> turning one on turns the others off first, so their change events come
/// before the new one's.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool isOn;

    [SerializeField]
    private ToggleGroup? group;

    [SerializeField]
    private Graphic? graphic;

    [SerializeField]
    private GameEvent<bool> onValueChanged = new();

    private ToggleGroup? registeredWith;

    /// <summary>Setting it raises <see cref="OnValueChanged"/> when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            if (graphic.IsAlive())
            {
                graphic.shownAlpha = 1f;
            }

            graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group = value;
            JoinGroup(value);
        }
    }

    public GameEvent<bool> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new GameEvent<bool>();
    }

    /// <summary>Changes the value without raising the event (and without the group's rules).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowMark();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        JoinGroup(group, notify: false);
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        registeredWith?.UnregisterToggle(this);
        registeredWith = null;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        var inGroup = group is { IsActiveAndEnabled: true } && IsActiveAndEnabled && registeredWith == group;
        if (!value && inGroup && !group!.AllowSwitchOff && !group.AnyTogglesOn(except: this))
        {
            // The last toggle of a group that must keep one on stays on.
            return;
        }

        isOn = value;
        ShowMark();
        if (value && inGroup)
        {
            group!.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            onValueChanged.Invoke(isOn);
        }
    }

    private void JoinGroup(ToggleGroup? newGroup, bool notify = true)
    {
        if (registeredWith is not null && registeredWith != newGroup)
        {
            registeredWith.UnregisterToggle(this);
            registeredWith = null;
        }

        if (newGroup is null || !IsActiveAndEnabled)
        {
            return;
        }

        var joined = registeredWith != newGroup;
        newGroup.RegisterToggle(this);
        registeredWith = newGroup;
        if (joined && notify && isOn && newGroup.IsActiveAndEnabled)
        {
            newGroup.NotifyToggleOn(this, true);
        }
    }

    private void ShowMark()
    {
        if (graphic.IsAlive())
        {
            graphic.shownAlpha = isOn ? 1f : 0f;
        }
    }
}
