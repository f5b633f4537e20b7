/*
 * Turns the program's arguments into one checked set of options. Parse walks the arguments once:
 * options common to the scenes are checked on the spot, while names it does not know are set
 * aside, because the chosen scene must be known before they can be judged. TakeSceneOption then
 * holds each of those against the scene's own list. Simple settings become properties, and the
 * rest go into Extra as text for the scene, the bench and the graphics setup to read. Program
 * catches the ArgumentException, prints it with Usage and exits with code 2.
 */
using System.Globalization;

namespace Sandbrawl.Desktop;

/// <summary>
/// The command line: --frames N, --screenshot FILE.png, --scene NAME, --report-startup, --physics-debug, --debug, --drag and the
/// options of the chosen scene. Every value is checked here, before the window opens: a bad one is an
/// <see cref="ArgumentException"/> whose message names the option and what it takes.
/// </summary>
internal sealed class DesktopOptions
{
    public const string Usage = "usage: Sandbrawl.Desktop [--scene NAME] [--frames N] [--screenshot FILE.png] [--physics-debug] [--debug] [--report-startup] [--drag \"x0,y0,x1,y1[,right];...\"] [--msaa on|off] [--redraw changed|whole] [--overlap on|off] [--bench-frames N [--bench-warmup N] [--bench-paced]] [scene options]";

    /// <summary>Runs longer than this are not what --frames is for (a day at 60 frames a second is less).</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>Frames run before a screenshot when --frames is not given.</summary>
    public const int ScreenshotFrames = 60;

    /// <summary>
    /// Serves as both the switch on the command line and the key in Extra. Program only tests that
    /// the key is there, so the stored "true" is never compared.
    /// </summary>
    public const string PhysicsDebug = "physics-debug";

    /// <summary>Any scene: the tables count as a debug build.</summary>
    public const string DebugTables = "debug";

    /// <summary>
    /// Null lets the loop run until the window closes or the game quits. A number ends it after
    /// that many frames, and also fixes the time step unless the bench runs.
    /// </summary>
    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string Scene { get; private set; } = MainScene.Name;

    public bool ReportStartup { get; private set; }

    /// <summary>The scene's options, checked (a capped value holds the cap).</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    /// <summary>Scripted mouse drags to play over the window (for screenshots after input).</summary>
    public List<ScriptedPointer.Drag>? Drags { get; private set; }

    /// <summary>What was changed on the way, for the log (a capped value).</summary>
    public List<string> Notes { get; } = [];

    /// <summary>
    /// Options may come in any order, and a repeated one overwrites the earlier value: --frames 5
    /// --frames 9 runs 9 frames.
    /// </summary>
    public static DesktopOptions Parse(string[] args, IReadOnlyDictionary<string, SceneEntry> scenes)
    {
        var o = new DesktopOptions();
        var given = new List<(string Name, string? Value)>();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length == 2)
            {
                throw new ArgumentException($"Unknown argument '{a}': options start with -- and values follow their option.");
            }

            // Moves the loop's own i, so the loop's i++ then steps past the value. A following
            // argument that starts with -- is left in place and the option is refused as lacking a
            // value.
            string Next() => i + 1 < args.Length && !IsOption(args[i + 1]) ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            switch (a)
            {
                case "--frames":
                    var frames = Next();
                    // The leading sign is allowed, so -5 parses and then fails the range test, and
                    // +5 counts as 5. Spaces and digit separators do not parse.
                    o.Frames = int.TryParse(frames, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxFrames
                        ? n
                        : throw new ArgumentException($"--frames takes a whole number of frames from 1 to {MaxFrames} (got '{frames}').");
                    break;
                case "--screenshot":
                    o.Screenshot = CheckScreenshot(Next());
                    break;
                case "--scene":
                    o.Scene = Next();
                    break;
                case "--report-startup":
                    o.ReportStartup = true;
                    break;
                case "--drag":
                    o.Drags = ScriptedPointer.Parse(Next());
                    break;
                case "--" + PhysicsDebug:
                    o.Extra[PhysicsDebug] = "true";
                    break;
                case "--" + Multisampling.Option:
                    var msaa = Next();
                    // With no --msaa the key stays absent, and Multisampling.Wanted then decides
                    // by whether there is a GPU.
                    o.Extra[Multisampling.Option] = msaa is "on" or "off" ? msaa : throw new ArgumentException($"--{Multisampling.Option} takes on or off (got '{msaa}').");
                    break;
                case "--" + SoftwareGl.RedrawOption:
                    var redraw = Next();
                    o.Extra[SoftwareGl.RedrawOption] = redraw is SoftwareGl.RedrawChanged or SoftwareGl.RedrawWhole ? redraw : throw new ArgumentException($"--{SoftwareGl.RedrawOption} takes {SoftwareGl.RedrawChanged} or {SoftwareGl.RedrawWhole} (got '{redraw}').");
                    break;
                case "--" + SoftwareGl.OverlapOption:
                    var overlap = Next();
                    o.Extra[SoftwareGl.OverlapOption] = overlap is "on" or "off" ? overlap : throw new ArgumentException($"--{SoftwareGl.OverlapOption} takes on or off (got '{overlap}').");
                    break;
                case "--" + WindowBench.FramesOption:
                case "--" + WindowBench.WarmupOption:
                    var count = Next();
                    // Both bench counts share this branch, so the key is cut from the argument
                    // itself. The text is kept as typed, zero is accepted, and a sign is not: +5
                    // is refused here.
                    o.Extra[a[2..]] = int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c is >= 0 and <= MaxFrames
                        ? count
                        : throw new ArgumentException($"{a} takes a whole number of frames from 0 to {MaxFrames} (got '{count}').");
                    break;
                case "--" + DebugTables:
                    o.Extra[DebugTables] = "true";
                    break;
                case "--" + WindowBench.PacedOption:
                    o.Extra[WindowBench.PacedOption] = "true";
                    break;
                default:
                    // A null value records that the option stood bare; whether that is allowed
                    // depends on the scene. For example, --a 3 --b gives (a, 3) and (b, null). A
                    // scene option named like one of the cases above never gets here.
                    given.Add((a[2..], i + 1 < args.Length && !IsOption(args[i + 1]) ? args[++i] : null));
                    break;
            }
        }

        if (!scenes.TryGetValue(o.Scene, out var scene))
        {
            throw new ArgumentException($"--scene takes one of: {string.Join(", ", scenes.Keys.Order(StringComparer.Ordinal))} (got '{o.Scene}').");
        }

        // Done after the whole line is read, so --scene may follow the options meant for it.
        foreach (var (name, value) in given)
        {
            o.TakeSceneOption(scene, name, value);
        }

        // The picture is taken on the last frame, so a run without a frame count would never reach
        // it. Waiting until here lets a --frames given after --screenshot win.
        if (o.Screenshot is not null && o.Frames is null)
        {
            o.Frames = ScreenshotFrames;
        }

        return o;
    }

    /// <summary>
    /// Two dashes make an option, so -5 can still be a value. A bare -- counts too, and Parse then
    /// refuses it.
    /// </summary>
    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    private static string CheckScreenshot(string file)
    {
        // Made absolute first, so a bare shot.png also has a folder to check.
        var full = Path.GetFullPath(file);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"--screenshot takes a file name ending in .png (got '{file}').");
        }

        // Checked now because the file is written only at the end of the run, when a missing
        // folder would waste all the frames.
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            throw new ArgumentException($"--screenshot takes a .png file in a folder that exists (got '{file}': no folder {folder}).");
        }

        return full;
    }

    private void TakeSceneOption(SceneEntry scene, string name, string? value)
    {
        // Null and an empty list differ: null accepts any name unchecked, while an empty list
        // refuses every name.
        if (scene.Options is null)
        {
            // A scene that lists no options reads what it wants itself.
            Extra[name] = value ?? "true";
            return;
        }

        var option = scene.Options.FirstOrDefault(x => x.Name == name);
        if (option is null)
        {
            var takes = scene.Options.Count == 0 ? "takes no options of its own" : $"takes {string.Join(", ", scene.Options.Select(x => "--" + x.Name))}";
            throw new ArgumentException($"Unknown option --{name}: the {Scene} scene {takes}.");
        }

        // A bare flag means "true"; another option without a value is refused. A flag given a
        // value has it checked like the rest.
        var raw = value ?? (option.IsFlag ? "true" : throw new ArgumentException($"--{name} needs a value: it takes {option.Takes}."));
        // A null accepted value means refusal, which throws before any note is kept. Otherwise the
        // accepted text is stored, which may differ from what was typed, and the note tells the
        // log.
        var (accepted, note) = option.Check(raw);
        Extra[name] = accepted ?? throw new ArgumentException(option.Refusal(raw));
        if (note is not null)
        {
            Notes.Add(note);
        }
    }
}
