namespace Sandbrawl.Content;

/// <summary>How one kind of person looks; side colours are passed in when it is painted.</summary>
internal sealed class PersonStyle
{
    public required string Kind { get; init; }

    public required string Skin { get; init; }

    /// <summary>Torso width factor (1 = average).</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Arm and leg thickness factor.</summary>
    public float LimbBuild { get; init; } = 1f;

    public FaceKind Face { get; init; } = FaceKind.Plain;

    /// <summary>Colour of the top (upper and lower torso); null leaves the torso bare skin.</summary>
    public Func<SideColors, string?> Shirt { get; init; } = s => s.Main;

    public SleeveKind Sleeve { get; init; } = SleeveKind.Short;

    /// <summary>Colour of the sleeve part of the arms (defaults to the shirt).</summary>
    public Func<SideColors, string?>? SleeveColor { get; init; }

    /// <summary>Glove or hand wrap colour; null shows the bare hand.</summary>
    public Func<SideColors, string?> Gloves { get; init; } = _ => null;

    public Func<SideColors, string> Pants { get; init; } = _ => Palette.PantsGrey;

    public Func<SideColors, string> Shoes { get; init; } = _ => Palette.Rubber;

    /// <summary>Boots reach up the shin instead of a low shoe.</summary>
    public bool Boots { get; init; }

    public Action<SvgDrawing, SideColors>? HeadWear { get; init; }

    public Action<SvgDrawing, SideColors, float>? BodyWear { get; init; }

    public Action<SvgDrawing, SideColors, float>? Body2Wear { get; init; }

    public Action<SvgDrawing, SideColors, float>? HipWear { get; init; }

    public Action<SvgDrawing, SideColors, float>? UpArmWear { get; init; }

    public Action<SvgDrawing, SideColors, float>? LowArmWear { get; init; }

    public Action<SvgDrawing, SideColors, float>? UpLegWear { get; init; }

    public Action<SvgDrawing, SideColors, float>? LowLegWear { get; init; }
}
