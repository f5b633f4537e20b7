namespace Sandbrawl.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    [SerializeField]
    private bool allowSwitchOff;

    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the toggle that is on may be turned off, leaving none on.</summary>
    public bool AllowSwitchOff
    {
        get => allowSwitchOff;
        set => allowSwitchOff = value;
    }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => toggles.FirstOrDefault(t => t.IsOn);

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    internal bool AnyTogglesOn(Toggle except) => toggles.Any(t => t != except && t.IsOn);

    /// <summary>Turns every other toggle off, raising their change events when <paramref name="notify"/> is set.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == toggle || !t.IsOn)
            {
                continue;
            }

            if (notify)
            {
                // The group's rule must not keep this one on: it is the one being replaced.
                t.SetIsOnWithoutNotify(false);
                t.OnValueChanged.Invoke(false);
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (!t.IsOn)
            {
                continue;
            }

            t.SetIsOnWithoutNotify(false);
            if (notify)
            {
                t.OnValueChanged.Invoke(false);
            }
        }
    }

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>One toggle on unless switching off is allowed; never more than one.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
        {
            toggles[0].IsOn = true;
        }

        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            NotifyToggleOn(first);
        }
    }

    protected internal override void Start() => EnsureValidState();
}
