namespace Sandbrawl.Engine;

/// <summary>Multiplies a renderer's colour by a material colour (a burnt black, a frozen blue) once that colour is set.</summary>
[Serializable]
public sealed class ShaderTint
{
    /// <summary>The material colour that tints; the tint applies only after the material sets it.</summary>
    public string colorName = string.Empty;

    /// <summary>Optional keyword that must also be on.</summary>
    public string keyword = string.Empty;

    /// <summary>Optional material float (0..1) for how strongly the colour tints (unset: fully).</summary>
    public string strengthFloat = string.Empty;
}
