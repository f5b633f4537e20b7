using System.Diagnostics;
using Raylib_cs;
using Sandbrawl.Desktop;
using Sandbrawl.Engine;
using Sandbrawl.Game;

// The bundle and the tables are read on a worker from the start, and the main scene's template after them,
// while the options are checked and the window opens (about a tenth of a second each). Nothing else touches
// the engine until they are in.
AssetBundle.TextureLoaded = TextureDecodes.Start;
var loading = Task.Run(DesktopBundle.Load);
var scenes = SceneCatalog.Find();
DesktopOptions options;
List<ScriptedPointer.Drag>? drags;
try
{
    options = DesktopOptions.Parse(args, scenes);
    drags = options.Drags;
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

foreach (var note in options.Notes)
{
    Console.Error.WriteLine(note);
}

var reading = loading.ContinueWith(_ => options.Scene == MainScene.Name ? MainScene.TryRead() : null, TaskScheduler.Default);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var multisampled = Multisampling.Wanted(options.Extra, Multisampling.HasGpu());
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(1280, 720, "Sandbrawl");
Raylib.SetExitKey(KeyboardKey.Null);

AssetBundle bundle;
GameObject? mainTemplate;
try
{
    bundle = loading.GetAwaiter().GetResult();
    mainTemplate = reading.GetAwaiter().GetResult();
}
catch (InvalidDataException ex)
{
    Raylib.CloseWindow();
    Console.Error.WriteLine($"The game cannot start: {ex.Message} Rebuild the content or reinstall the game.");
    return 1;
}

var input = new RaylibInputSource();
Gamepads.Source = new RaylibGamepadSource();
var audio = RaylibAudioBackend.TryCreate();
var renderer = new RaylibRenderer();
var meshes = new MeshPass();
// The mouse stands for one finger, so touch-driven code works with it too.
var script = drags is null ? null : new ScriptedPointer(input, drags);
var host = new EngineHost(new MouseTouchSource((IInputSource?)script ?? input), (IAudioBackend?)audio ?? new SilentAudioBackend()) { Renderer = renderer };
Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
renderer.AfterClear = () => meshes.Draw(host.World);

// Software GL keeps the last picture in the back buffer and fills frames in on threads of its own: a frame
// draws only what changed (a multisampled picture is resolved anew at each swap), and is filled in while the
// next frame's logic runs.
var softwareGl = SoftwareGl.IsCurrent();
var redrawChanged = softwareGl && !multisampled && options.Extra.GetValueOrDefault(SoftwareGl.RedrawOption) != SoftwareGl.RedrawWhole;
renderer.OverlapPresent = softwareGl && options.Extra.GetValueOrDefault(SoftwareGl.OverlapOption) != "off";

var exitCode = 0;
try
{
    // --debug: the tables count as a debug build (the debug console, nothing locked in the drawer).
    GameSet.DebugTablesRequested = options.Extra.ContainsKey(DesktopOptions.DebugTables);
    if (options.Scene == MainScene.Name)
    {
        MainScene.Build(template: mainTemplate);
    }
    else
    {
        scenes[options.Scene].Build(new SceneContext(host, bundle, options.Extra));
    }

    if (options.Extra.ContainsKey(DesktopOptions.PhysicsDebug))
    {
        DebugViews.Toggle(host.World);
    }

    var bench = WindowBench.FromOptions(options.Extra);
    var pacer = new FramePacer { FixedStep = options.Frames is not null && bench is null, Uncapped = bench is { Paced: false } };

    var frames = 0;
    var everFocused = options.Frames is not null;
    while (!Raylib.WindowShouldClose() && !Application.quitRequested)
    {
        // Runs driven by --frames keep the focus: under a bare X server nothing ever gives it to the window.
        if (options.Frames is null)
        {
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            if (everFocused)
            {
                Application.SetFocus(focused);
            }
        }

        if (Raylib.IsWindowResized())
        {
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            DebugViews.Toggle(host.World);
        }

        bench?.BeginFrame();
        input.Poll();
        script?.Advance();
        Raylib.BeginDrawing();
        var delta = pacer.BeginFrame();
        renderer.MustDraw = options.Screenshot is not null && options.Frames == frames + 1;

        // A still picture (a menu at rest) is not drawn again; the bench draws every frame it times, and 3D
        // meshes move without the 2D list showing it.
        var flat = host.World.TryGetSystem<Mesh3DSystem>()?.View is null;
        renderer.SkipUnchanged = bench is null && flat;
        renderer.PartialRedraw = redrawChanged && flat;
        host.Frame(delta);
        frames++;

        var last = options.Frames is { } n && frames >= n;
        if (last && options.Screenshot is not null)
        {
            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, options.Screenshot) && File.Exists(options.Screenshot);
            Raylib.UnloadImage(image);
            if (!written)
            {
                Console.Error.WriteLine($"The screenshot could not be written to {options.Screenshot}.");
                exitCode = 1;
            }
        }

        if (!renderer.OverlapPresent)
        {
            renderer.PresentPending();
        }

        // Counted once the frame is in the window (the first one does not wait for the next frame to go there).
        if (frames == 1 && options.ReportStartup)
        {
            renderer.PresentPending();
            var since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.WriteLine($"first frame {since:F3} s");
        }

        pacer.EndFrame(Application.targetFrameRate);
        bench?.EndFrame(host, renderer);
        if (last || bench is { Done: true })
        {
            break;
        }
    }

    bench?.Report(Console.Out);
}
catch (Exception ex)
{
    Log.Error($"The game stopped: {ex}");
    exitCode = 1;
}
finally
{
    // GPU resources go before the window that owns them.
    meshes.Dispose();
    renderer.Dispose();
    audio?.Dispose();
    input.Dispose();
    Raylib.CloseWindow();
}

// A run for a fixed number of frames is a check: one that could not save did not pass it.
var notSaving = GameSet.instance.savingOff ?? StoredSettings.NotSaving;
if (options.Frames is not null && exitCode == 0 && notSaving is not null)
{
    Console.Error.WriteLine($"{GameTexts.SavingOffLog}: {notSaving}.");
    exitCode = 3;
}

return exitCode;
