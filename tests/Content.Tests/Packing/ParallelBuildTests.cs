using Sandbrawl.Content;

namespace Sandbrawl.Content.Tests;

/// <summary>The art is drawn side by side and the templates are built meanwhile: nothing of that may show in what is built.</summary>
public sealed class ParallelBuildTests
{
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    [Fact]
    public void DrawnSpritesKeepTheOrderOfTheirJobsWhateverOrderTheyFinishIn()
    {
        // The first job finishes last: a list in finishing order would come out reversed.
        var jobs = Enumerable.Range(0, 6)
            .Select(i => (Func<SpriteArt>)(() =>
            {
                Thread.Sleep((6 - i) * 15);
                return new SpriteArt($"art/test/{i}.png", Png, 1, 1, 0.5f, 0.5f);
            }))
            .ToList();

        var drawn = ArtJobs.Draw(jobs);

        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"art/test/{i}.png"), drawn.Select(s => s.Path));
    }

    [Fact]
    public void AFailingJobFailsTheDrawing()
    {
        Func<SpriteArt>[] jobs = [() => new SpriteArt("art/test/ok.png", Png, 1, 1, 0.5f, 0.5f), () => throw new ContentError("broken art")];

        var error = Assert.Throws<AggregateException>(() => ArtJobs.Draw(jobs));
        Assert.Contains(error.InnerExceptions, e => e is ContentError { Message: "broken art" });
    }

    [Theory]
    [InlineData("art/test/there.png", null)]
    [InlineData("art/test/missing.png", "'art/test/missing.png' is not a sprite of the bundle.")]
    [InlineData("sounds/test/hit.wav", "'sounds/test/hit.wav' is not a sprite of the bundle.")]
    public void ASpriteATemplateNamesIsCheckedOnceTheArtIsIn(string named, string? fault)
    {
        var bundle = new BundleBuilder();
        bundle.ExpectSprite(named);

        // Named before the art is in: no fault yet, whatever the path.
        bundle.AddSprite(new SpriteArt("art/test/there.png", Png, 1, 1, 0.5f, 0.5f));
        bundle.AddSound(new SoundArt("sounds/test/hit.wav", [1, 2, 3]));

        var error = Record.Exception(bundle.CheckExpectedSprites);
        Assert.Equal(fault, error?.Message);
        if (fault is not null)
        {
            Assert.IsType<ContentError>(error);
        }
    }
}
