/*
 * Holds the art's colours as text constants and does the arithmetic that derives further tones
 * from them. The constants are compiled into whatever code uses them, so an assembly that reads
 * one must be rebuilt when it changes. ForSide hands out one of two shared tone sets and answers
 * Enemy for any value other than ArtSide.Player. Shade and Light both go through Mix, which splits
 * each text with Parse, moves each channel with Lerp and joins them with Format, so a result can
 * be fed back in.
 */
using System.Globalization;

namespace Sandbrawl.Content;

/// <summary>Every colour the game's art uses, as "#RRGGBB" text, so all pieces agree.</summary>
public static class Palette
{
    // Lines and shading
    public const string Outline = "#1E1A26";
    public const string White = "#FFFFFF";
    public const string Black = "#141218";

    // Skin tones (the same face art sits on both sides)
    public const string SkinPale = "#F6D5BA";
    public const string SkinLight = "#EFC39B";
    public const string SkinTan = "#D49A68";
    public const string SkinBrown = "#A66A42";
    public const string SkinDark = "#6F4429";
    public const string SkinZombie = "#9DBB78";
    public const string Blush = "#E58C7A";
    public const string Lips = "#B5574C";
    public const string EyeWhite = "#FBFAF6";
    public const string Pupil = "#221C26";

    // Hair
    public const string HairBlack = "#2B2428";
    public const string HairBrown = "#6A3F22";
    public const string HairBlond = "#E6BE5E";
    public const string HairRed = "#B8502A";
    public const string HairGrey = "#A3A1A6";

    // Sides: player blues, enemy reds
    public static readonly SideColors Player = new("#84BDF7", "#3E83DE", "#2A5CAB", "#1D3A72");
    /// <summary>
    /// Same order as Player, from the lightest tone to the deepest. Clothing code picks tones by
    /// role, not by side, so the order has to match or one side would get its shading reversed.
    /// </summary>
    public static readonly SideColors Enemy = new("#F79484", "#DC4A3B", "#A8302A", "#6B1D1F");

    // Neutral cloth and materials
    public const string PantsGrey = "#4B4C57";
    public const string PantsBrown = "#6C4B33";
    public const string Khaki = "#B09A6A";
    public const string Olive = "#6E7446";
    public const string Leather = "#8B5A33";
    public const string LeatherDark = "#5E3B21";
    public const string Fur = "#C9A878";
    public const string Cloth = "#E9E2D3";
    public const string Steel = "#BAC4CF";
    public const string SteelDark = "#7D8896";
    public const string Iron = "#5C6470";
    public const string Gunmetal = "#3B4049";
    public const string Gold = "#F3C33A";
    public const string Brass = "#C99A3A";
    public const string Wood = "#B07A42";
    public const string WoodDark = "#7A5028";
    public const string Bone = "#EFE6CF";
    public const string Rubber = "#2E2F36";
    public const string Military = "#5E6B3E";

    // Blood, fire, smoke
    public const string Blood = "#8E1414";
    public const string BloodDark = "#5A0A0C";
    public const string BloodBright = "#B8201E";
    public const string Flesh = "#C9544E";
    public const string FireCore = "#FFF6C4";
    public const string FireYellow = "#FFD23F";
    public const string FireOrange = "#FF8B20";
    public const string FireRed = "#E2441C";
    public const string Smoke = "#C8C6C4";
    public const string SmokeDark = "#7C7A79";
    public const string Spark = "#FFF3A0";
    public const string Burnt = "#2A2220";
    public const string Gas = "#9BCB4A";

    // Interface
    public const string UiPanel = "#2D3650";
    public const string UiPanelInner = "#3B4666";
    public const string UiPanelEdge = "#56648C";
    public const string UiText = "#FFFFFF";
    /// <summary>
    /// Equal to Outline today but a separate literal, so retinting the art's lines leaves interface
    /// text as it is.
    /// </summary>
    public const string UiTextDark = "#1E1A26";
    public const string UiGreen = "#5BC84A";
    public const string UiBlue = "#3F90E6";
    public const string UiRed = "#E5523E";
    public const string UiYellow = "#F6C33C";
    public const string UiGrey = "#8F97A8";
    public const string UiOrange = "#F39238";
    public const string UiPurple = "#9A6AE0";

    // Grassland map
    public const string GrassSkyTop = "#5FA8E8";
    public const string GrassSkyBottom = "#CDEBFA";
    public const string GrassHillFar = "#9CCB8C";
    public const string GrassHillNear = "#79B565";
    public const string Grass = "#6DBA45";
    public const string GrassDark = "#4E9634";
    public const string Earth = "#8D5E3A";
    public const string EarthDark = "#6B4428";
    public const string Stone = "#9C9BA3";
    public const string StoneDark = "#74737D";
    public const string Leaf = "#4F9A3C";
    public const string LeafDark = "#3B7A2E";
    public const string Cloud = "#FFFFFF";

    // Desert map
    public const string DesertSkyTop = "#F0A25A";
    public const string DesertSkyBottom = "#FCE3A8";
    public const string DuneFar = "#E9BE7A";
    public const string DuneNear = "#DDA864";
    public const string Sand = "#EDC57E";
    public const string SandDark = "#C99A58";
    public const string Sandstone = "#C77C4A";
    public const string SandstoneDark = "#9C5C34";
    public const string Cactus = "#5E9E4A";
    public const string Sun = "#FFF0B8";

    // City map
    public const string CitySkyTop = "#2E3770";
    public const string CitySkyBottom = "#E98A6C";
    public const string BuildingFar = "#5A4C78";
    public const string BuildingNear = "#3C3558";
    public const string Window = "#FFD98A";
    public const string Asphalt = "#4A4B52";
    public const string AsphaltDark = "#35363C";
    public const string Concrete = "#B3AFA8";
    public const string ConcreteDark = "#8C8881";
    public const string Curb = "#CFCBC2";
    public const string Dumpster = "#3E7A58";

    /// <summary>The tone set for a side.</summary>
    public static SideColors ForSide(ArtSide side) => side == ArtSide.Player ? Player : Enemy;

    /// <summary>The one darker tone used for shading a flat colour.</summary>
    public static string Shade(string color) => Mix(color, SvgDrawing.ShadeTone, SvgDrawing.ShadeStrength);

    /// <summary>A lighter tone for highlights.</summary>
    public static string Light(string color) => Mix(color, White, 0.35f);

    /// <summary>Blends <paramref name="a"/> towards <paramref name="b"/> by <paramref name="t"/> (0..1).</summary>
    public static string Mix(string a, string b, float t)
    {
        // Both colours are parsed before anything is blended, so a malformed one throws even when
        // t would give it no weight.
        var (ar, ag, ab) = Parse(a);
        var (br, bg, bb) = Parse(b);
        // Channels are blended independently. Light("#141218") moves each 35 percent of the way to
        // 255: 20 becomes 102, 18 becomes 101 and 24 becomes 105, giving "#666569".
        return Format(Lerp(ar, br, t), Lerp(ag, bg, t), Lerp(ab, bb, t));
    }

    /// <summary>Reads "#RRGGBB" into its channels.</summary>
    public static (byte R, byte G, byte B) Parse(string color)
    {
        ArgumentNullException.ThrowIfNull(color);
        // The fixed length rules out short forms such as "#FFF" and texts with an alpha pair,
        // which would otherwise shift digits into the wrong channel below.
        if (color.Length != 7 || color[0] != '#')
        {
            throw new FormatException($"Colour '{color}' is not #RRGGBB.");
        }

        // Six hex digits reach at most 0xFFFFFF, so the value cannot overflow an int. Lower-case
        // digits are accepted, and a letter past F throws FormatException here, the same type as
        // the check above.
        var value = int.Parse(color.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // The casts keep the low eight bits after each shift: 0xC99A3A gives 0xC9, then 0xC99A cut
        // to 0x9A, then 0x3A.
        return ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// Subtracting bytes gives an int, so b may be smaller than a and the step turns negative.
    /// Rounding keeps the nearest step where a bare cast would cut downwards, and the clamp stops a
    /// t outside 0..1 from wrapping round the byte range.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);

    /// <summary>
    /// X2 pads to two digits, so a channel of 5 becomes "05" and the text keeps the seven
    /// characters Parse insists on.
    /// </summary>
    private static string Format(byte r, byte g, byte b) => string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
}
