using System.Text;

namespace Sandbrawl.Engine;

/// <summary>
/// Types a text into a label: the characters of the new text appear one after another over the duration.
/// With rich text the markup tags count as no characters and appear whole.
/// </summary>
internal sealed class TextTween : Tween
{
    private const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Lower = "abcdefghijklmnopqrstuvwxyz";
    private const string Digits = "0123456789";

    private readonly Text label;
    private readonly string end;
    private readonly bool richText;
    private readonly ScrambleMode scramble;
    private readonly int visibleLength;
    private string start = string.Empty;

    public TextTween(Text label, string end, float duration, bool richText, ScrambleMode scramble)
        : base(label, duration)
    {
        this.label = label;
        this.end = end ?? string.Empty;
        this.richText = richText;
        this.scramble = scramble;
        visibleLength = richText ? TextLayout.StripTags(this.end).Length : this.end.Length;
    }

    protected override void Capture() => start = label.Value;

    protected override void Write(float eased)
    {
        var typed = Math.Clamp((int)MathF.Floor((eased * visibleLength) + 1e-4f), 0, visibleLength);
        var sb = new StringBuilder(end.Length);
        var count = 0;
        var i = 0;
        while (i < end.Length)
        {
            var tag = richText ? TextLayout.TagLengthAt(end, i) : 0;
            if (tag > 0)
            {
                sb.Append(end, i, tag);
                i += tag;
                continue;
            }

            if (count == typed)
            {
                break;
            }

            sb.Append(end[i]);
            count++;
            i++;
        }

        var missing = visibleLength - typed;
        if (scramble == ScrambleMode.None)
        {
            // What is left of the old text beyond the typed part shows until it is overwritten.
            if (start.Length > typed)
            {
                sb.Append(start, typed, start.Length - typed);
            }
        }
        else
        {
            var pool = scramble switch
            {
                ScrambleMode.Uppercase => Upper,
                ScrambleMode.Lowercase => Lower,
                ScrambleMode.Numerals => Digits,
                _ => Upper + Lower + Digits,
            };
            for (var k = 0; k < missing; k++)
            {
                sb.Append(pool[Random.Shared.Next(pool.Length)]);
            }
        }

        label.Value = sb.ToString();
    }
}
