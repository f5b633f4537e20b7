using System.Globalization;

namespace Sandbrawl.Desktop;

/// <summary>The command line: --frames N, --screenshot FILE, --scene NAME, and any other --name value pairs for the scene.</summary>
internal sealed class DesktopOptions
{
    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string Scene { get; private set; } = MainScene.Name;

    public bool ReportStartup { get; private set; }

    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            switch (a)
            {
                case "--frames":
                    o.Frames = int.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    break;
                case "--scene":
                    o.Scene = Next();
                    break;
                case "--report-startup":
                    o.ReportStartup = true;
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal))
                    {
                        var name = a[2..];
                        o.Extra[name] = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "true";
                    }
                    else
                    {
                        throw new ArgumentException($"Unknown argument '{a}'.");
                    }

                    break;
            }
        }

        if (o.Screenshot is not null && o.Frames is null)
        {
            o.Frames = 60;
        }

        return o;
    }
}
