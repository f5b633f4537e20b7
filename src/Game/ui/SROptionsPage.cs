using System.ComponentModel;
using System.Reflection;

namespace Sandbrawl.Game;

/// <summary>
/// The debug console's options page: lists the switches and actions of an options object under their
/// categories, shows each switch's live value every frame it is open, and flips or runs an entry on a tap.
/// </summary>
public sealed class SROptionsPage : Behaviour
{
    /// <summary>The category of entries that name none.</summary>
    public const string DefaultCategory = "Default";

    public const string OnText = "ON";
    public const string OffText = "OFF";
    public const string RunText = "RUN";

    public RectTransform? rows;
    public SROptionsRow? switchRow;
    public SROptionsRow? actionRow;
    public Text? headingRow;
    public Color onColor = Color.FromHex("#5BC84A");
    public Color offColor = Color.FromHex("#8A93A6");

    [NonSerialized]
    private readonly List<(SROptionsRow Row, PropertyInfo Property)> switches = [];

    [NonSerialized]
    private object? options;

    /// <summary>How far down the page the next line goes.</summary>
    [NonSerialized]
    private float nextY;

    /// <summary>Space between lines.</summary>
    public float gap = 8f;

    /// <summary>The names of the entries on the page, in page order.</summary>
    public IEnumerable<string> Entries => rows is null ? [] : rows.GetComponentsInChildren<SROptionsRow>().Select(r => r.nameLab?.Value ?? string.Empty);

    /// <summary>Lists the entries of <paramref name="container"/> and follows its change notifications.</summary>
    public void Register(object container)
    {
        if (options is INotifyPropertyChanged old)
        {
            old.PropertyChanged -= OnChanged;
        }

        options = container;
        if (container is INotifyPropertyChanged live)
        {
            live.PropertyChanged += OnChanged;
        }

        Build();
        Refresh();
    }

    /// <summary>Writes every switch's value as the game has it now.</summary>
    public void Refresh()
    {
        foreach (var (row, property) in switches)
        {
            var on = property.GetValue(options) is true;
            if (row.valueLab is not null)
            {
                row.valueLab.Value = on ? OnText : OffText;
            }

            if (row.back is not null)
            {
                row.back.Color = on ? onColor : offColor;
            }
        }
    }

    /// <summary>The page's close button.</summary>
    public void Close() => GameObject.SetActive(false);

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        if (options is INotifyPropertyChanged live)
        {
            live.PropertyChanged -= OnChanged;
        }
    }

    private static string CategoryOf(MemberInfo m) => m.GetCustomAttribute<CategoryAttribute>()?.Category ?? DefaultCategory;

    private void OnChanged(object? sender, PropertyChangedEventArgs e) => Refresh();

    private void Build()
    {
        switches.Clear();
        if (rows is null || options is null)
        {
            return;
        }

        for (var i = rows.ChildCount - 1; i >= 0; i--)
        {
            var child = rows.GetChild(i).GameObject;
            if (child != switchRow?.GameObject && child != actionRow?.GameObject && child != headingRow?.GameObject)
            {
                Destroy(child);
            }
        }

        nextY = 0f;
        var type = options.GetType();
        // Switches, then actions, each in the order they are declared.
        var entries = new List<MemberInfo>();
        entries.AddRange(type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.PropertyType == typeof(bool) && p.CanRead && p.CanWrite).OrderBy(p => p.MetadataToken));
        entries.AddRange(type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => !m.IsSpecialName && m.ReturnType == typeof(void) && m.GetParameters().Length == 0).OrderBy(m => m.MetadataToken));

        // The default category first, then the others in the order their first entry comes.
        foreach (var group in entries.GroupBy(CategoryOf).OrderBy(g => g.Key == DefaultCategory ? 0 : 1))
        {
            if (headingRow is not null)
            {
                var heading = Instantiate(headingRow.GameObject, rows).GetComponent<Text>()!;
                heading.GameObject.SetActive(true);
                heading.Value = group.Key;
                Stack(heading.Transform);
            }

            foreach (var entry in group)
            {
                AddRow(entry);
            }
        }
    }

    /// <summary>Puts a line under the ones before it (lines are anchored to the top of the list).</summary>
    private void Stack(Transform line)
    {
        if (line is RectTransform rt)
        {
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -nextY);
            nextY += rt.SizeDelta.Y + gap;
        }
    }

    private void AddRow(MemberInfo entry)
    {
        var template = entry is PropertyInfo ? switchRow : actionRow;
        if (template is null)
        {
            return;
        }

        var row = Instantiate(template.GameObject, rows).GetComponent<SROptionsRow>()!;
        row.GameObject.SetActive(true);
        row.GameObject.Name = entry.Name;
        Stack(row.Transform);
        if (row.nameLab is not null)
        {
            row.nameLab.Value = entry.Name;
        }

        switch (entry)
        {
            case PropertyInfo p:
                switches.Add((row, p));
                row.btn?.OnClick.AddListener(() =>
                {
                    p.SetValue(options, p.GetValue(options) is not true);
                    Refresh();
                });
                break;
            case MethodInfo m:
                if (row.valueLab is not null)
                {
                    row.valueLab.Value = RunText;
                }

                row.btn?.OnClick.AddListener(() =>
                {
                    m.Invoke(options, null);
                    Refresh();
                });
                break;
        }
    }
}
