/*
 * Checks how DesktopOptions.Parse turns command-line words into options, and how the started
 * program reports failure. Most tests call Parse directly with the scenes from SceneCatalog, which
 * is quick and opens no window. The last two run the real program through GameWindow.Run and read
 * its exit code and error text, since Parse alone cannot show those.
 */
using Sandbrawl.Desktop;

namespace Sandbrawl.Window.Tests;

/// <summary>The command line: every bad value is refused before the window opens, naming the option and what it takes.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Static initialisers run before this body, so Scenes is already filled when Root is set; Root
    /// is in place for the Parse calls in the tests, but not for SceneCatalog.Find.
    /// </summary>
    static CommandLineTests()
    {
        // The weapon and level lists come from the program's own tables.
        Engine.Resources.Root = Path.Combine(Path.GetDirectoryName(GameWindow.DesktopDll())!, "Resources");
    }

    private static IReadOnlyDictionary<string, SceneEntry> Scenes { get; } = SceneCatalog.Find();

    /// <summary>
    /// Each row holds a command line, the option the message must name, and a piece of the text
    /// saying what is accepted. Known options are also refused where the scene does not take them:
    /// --tab with the battle scene must produce a message that mentions --people, one that scene
    /// does take.
    /// </summary>
    [Theory]
    [InlineData("--frames 99999999999", "--frames", "from 1 to")]
    [InlineData("--frames 0", "--frames", "from 1 to")]
    [InlineData("--frames -1", "--frames", "from 1 to")]
    [InlineData("--frames", "--frames", "needs a value")]
    [InlineData("--scene battle --people 0", "--people", "from 2")]
    [InlineData("--scene battle --people -5", "--people", "from 2")]
    [InlineData("--scene battle --people abc", "--people", "from 2")]
    [InlineData("--scene battle --seed abc", "--seed", "whole number")]
    [InlineData("--scene battle --weapon nosuch", "--weapon", "sword")]
    [InlineData("--scene battle --map moon", "--map", "desert")]
    [InlineData("--scene pages --state nosuch", "--state", "settings")]
    [InlineData("--scene pages --passed 99", "--passed", "from -1 to")]
    [InlineData("--scene pages --size 10x10", "--size", "WIDTHxHEIGHT")]
    [InlineData("--scene drawer --tab 999", "--tab", "from 0 to 6")]
    [InlineData("--scene drawer --fight 999", "--fight", "level number from 0 to")]
    [InlineData("--scene drawer --hidden maybe", "--hidden", "no value")]
    [InlineData("--scene ui --tab 999", "--tab", "from 0 to 2")]
    [InlineData("--scene nosuch", "--scene", "battle")]
    [InlineData("--bogus", "--bogus", "takes no options")]
    [InlineData("--scene battle --tab 1", "--tab", "--people")]
    [InlineData("--scene nav --people 3", "--people", "takes no options")]
    [InlineData("--scene lab --script nosuch", "--script", "sniper")]
    [InlineData("--scene lab --seed x", "--seed", "whole number")]
    [InlineData("--scene cutting --tab 1", "--tab", "takes no options")]
    [InlineData("--drag 1,2", "--drag", "strokes")]
    [InlineData("--screenshot shot.bmp", "--screenshot", ".png")]
    [InlineData("--screenshot /no/such/folder/shot.png", "--screenshot", "folder")]
    [InlineData("stray", "stray", "options start with --")]
    [InlineData("--msaa maybe", "--msaa", "on or off")]
    [InlineData("--msaa", "--msaa", "needs a value")]
    [InlineData("--redraw some", "--redraw", "changed or whole")]
    [InlineData("--overlap maybe", "--overlap", "on or off")]
    [InlineData("--scene battle --bench-frames lots", "--bench-frames", "whole number")]
    [InlineData("--bench-warmup -1", "--bench-warmup", "whole number")]
    public void ABadValueIsRefusedNamingTheOptionAndWhatItTakes(string line, string option, string takes)
    {
        // The line is cut at single spaces, so a row cannot hold a value containing a space.
        // Assert.Throws wants exactly ArgumentException; a derived type would fail the row.
        var ex = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' '), Scenes));

        Assert.Contains(option, ex.Message, StringComparison.Ordinal);
        Assert.Contains(takes, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second text lists the scene's options as key=value pairs. Flags without a value arrive
    /// as true, so --hidden gives hidden=true, while --hidden 0 gives hidden=false. The --scene
    /// choice itself is not among the pairs.
    /// </summary>
    [Theory]
    [InlineData("--scene battle --people 40 --seed -3 --weapon sword", "people=40 seed=-3 weapon=sword")]
    [InlineData("--scene battle --map desert", "map=desert")]
    [InlineData("--scene battle --map map_city", "map=map_city")]
    [InlineData("--scene drawer --tab 6 --fight 0 --hidden --place 2", "tab=6 fight=0 hidden=true place=2")]
    [InlineData("--scene drawer --hidden 0", "hidden=false")]
    [InlineData("--scene pages --state won --passed -1 --size 800x600", "state=won passed=-1 size=800x600")]
    [InlineData("--scene ui --panel --physics-debug", "panel=true physics-debug=true")]
    [InlineData("--scene battle --people 100 --bench-frames 300 --bench-warmup 30 --msaa off", "people=100 bench-frames=300 bench-warmup=30 msaa=off")]
    [InlineData("--scene lab --seed 1 --script grab", "seed=1 script=grab")]
    [InlineData("--redraw whole --overlap off", "redraw=whole overlap=off")]
    [InlineData("--scene battle --bench-frames 60 --bench-paced", "bench-frames=60 bench-paced=true")]
    [InlineData("--debug", "debug=true")]
    [InlineData("--scene pages --state unlock --debug", "state=unlock debug=true")]
    public void GoodValuesReachTheSceneAsItReadsThem(string line, string expected)
    {
        var options = DesktopOptions.Parse(line.Split(' '), Scenes);

        // Each pair is split at its equals sign and a repeated key would throw, so rows need
        // distinct keys and values without that sign.
        var want = expected.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        // Both sides are sorted by key because a dictionary promises no order. The whole sets are
        // compared, so an unexpected extra entry fails as well as a missing one.
        Assert.Equal(want.OrderBy(p => p.Key), options.Extra.OrderBy(p => p.Key));
        Assert.Empty(options.Notes);
    }

    [Fact]
    public void PeopleAboveTheCapRunAtTheCapWithANote()
    {
        // Too many people is not an error, unlike too few: the value is lowered to
        // BattleScene.MaxPeople and one note quotes what was asked for.
        var options = DesktopOptions.Parse(["--scene", "battle", "--people", "5000"], Scenes);

        // Extra holds text, so the cap is formatted with the invariant culture to compare equally
        // on any machine.
        Assert.Equal(BattleScene.MaxPeople.ToString(System.Globalization.CultureInfo.InvariantCulture), options.Extra["people"]);
        var note = Assert.Single(options.Notes);
        Assert.Contains("--people 5000", note, StringComparison.Ordinal);
    }

    [Fact]
    public void AScreenshotRunsSixtyFramesUnlessFramesAreGiven()
    {
        // The temp folder exists, so the check on the screenshot's folder passes; Parse is only
        // reading options here and no picture is taken.
        var png = Path.Combine(Path.GetTempPath(), "shot.png");
        Assert.Equal(DesktopOptions.ScreenshotFrames, DesktopOptions.Parse(["--screenshot", png], Scenes).Frames);
        Assert.Equal(5, DesktopOptions.Parse(["--screenshot", png, "--frames", "5"], Scenes).Frames);
        // With neither option the frame count stays null, which keeps "not given" apart from a
        // number.
        Assert.Null(DesktopOptions.Parse([], Scenes).Frames);
    }

    [Theory]
    [InlineData("--scene battle --people abc", "--people")]
    [InlineData("--frames 99999999999", "--frames")]
    public void TheProgramExitsWithTwoAndTheMessage(string line, string option)
    {
        // Starts the program itself, because the exit code and the error stream are decided
        // outside Parse.
        var (exit, _, errors) = GameWindow.Run(line.Split(' '));

        Assert.Equal(2, exit);
        Assert.Contains(option, errors, StringComparison.Ordinal);
        // The user should see the plain message, not an exception's type name or trace.
        Assert.DoesNotContain("Exception", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        // A folder where the picture should go: the folder check passes, the write cannot.
        var taken = Directory.CreateTempSubdirectory("sandbrawl-shot-").FullName + ".png";
        // A directory now occupies the .png path itself. Its parent exists, so the options are
        // accepted and the failure only comes when the picture is written.
        Directory.CreateDirectory(taken);
        try
        {
            // Two frames keep the run short while still reaching the screenshot.
            var (exit, _, errors) = GameWindow.Run(["--frames", "2", "--screenshot", taken]);

            // Any non-zero code will do here, whereas a refused option must give exactly 2.
            Assert.NotEqual(0, exit);
            Assert.Contains("screenshot could not be written", errors, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails. This overload removes only an empty directory, so
            // it would throw if the program had put something inside.
            Directory.Delete(taken);
        }
    }
}
