namespace Sandbrawl.Content;

/// <summary>The four tones of one side's team colour, lightest to darkest being Light, Main, Dark, Deep.</summary>
public sealed record SideColors(string Light, string Main, string Dark, string Deep);
