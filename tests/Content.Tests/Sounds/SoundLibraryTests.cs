/*
 * Checks the generated sounds as raw WAV bytes: paths, header fields, loudness, clean ends and
 * repeatable output. Sounds is built once and shared by the tests, and Paths turns it into one
 * theory row per sound. Samples decodes the data behind the 44-byte header, so its results mean
 * something only while the header test holds.
 */
using System.Buffers.Binary;
using System.Text;
using Sandbrawl.Content;

namespace Sandbrawl.Content.Tests.Sounds;

public class SoundLibraryTests
{
    private static readonly IReadOnlyList<SoundArt> Sounds = SoundLibrary.Build();

    public static TheoryData<string> Paths() => new(Sounds.Select(s => s.Path));

    [Fact]
    public void EverySoundHasAUniquePathAndTheLoopsAreThere()
    {
        Assert.Equal(Sounds.Count, Sounds.Select(s => s.Path).Distinct().Count());
        Assert.All(Sounds, s => Assert.Matches("^sounds/[A-Za-z]+\\.wav$", s.Path));
        Assert.Contains(Sounds, s => s.Path == SoundPaths.Music);
        Assert.Contains(Sounds, s => s.Path == SoundPaths.FireLoop);
        Assert.InRange(Samples(Get(SoundPaths.Music)).Length / (double)SoundSynth.SampleRate, 20, 30);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void HeaderIsPcm16MonoAt44100WithMatchingSizes(string path)
    {
        var wav = Get(path).Wav;
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first eight bytes, and the data size further down leaves
        // out the whole 44-byte header.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 44100 samples of one channel at two bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.True(wav.Length > 44 + 1000, $"{path} is nearly empty.");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void NothingClipsAndEveryEndJoinsWithoutAClick(string path)
    {
        var x = Samples(Get(path));
        // Widening to int matters because Math.Abs on a short throws for -32768.
        var peak = x.Max(v => Math.Abs((int)v));
        // The floor is 32767 / 4 = 8191, so a nearly silent sound fails too; the extra 1 on the
        // ceiling allows for rounding.
        Assert.InRange(peak, 32767 / 4, (int)(32767 * SoundSynth.OneShotPeak) + 1);

        // The largest jump between neighbouring samples serves as the sound's own yardstick for
        // the loop seam.
        var maxStep = Enumerable.Range(1, x.Length - 1).Max(i => Math.Abs(x[i] - x[i - 1]));
        if (SoundPaths.Loops.Contains(path))
        {
            // The wrap from the last sample to the first is no bigger a step than the sound takes anyway.
            Assert.True(Math.Abs(x[^1] - x[0]) <= maxStep, $"{path} clicks where it loops.");
        }
        else
        {
            // One-shots must start and end within 64 of silence, about 0.2% of full scale.
            Assert.InRange(Math.Abs((int)x[0]), 0, 64);
            Assert.InRange(Math.Abs((int)x[^1]), 0, 64);
        }
    }

    [Fact]
    public void BuildingAgainGivesTheSameBytes()
    {
        var again = SoundLibrary.Build();
        Assert.Equal(Sounds.Select(s => s.Wav), again.Select(s => s.Wav));
    }

    [Fact]
    public void WriterClampsOutOfRangeSamples()
    {
        var wav = SoundSynth.EncodeWav([0f, 2f, -3f, 0.5f]);
        var x = Samples(new SoundArt("t", wav));
        // 2 and -3 are clamped to 1 and -1 and scaled by 32767, so the lowest value is -32767; 0.5
        // gives 16383.5, which rounds to 16384.
        Assert.Equal([0, 32767, -32767, 16384], x.Select(v => (int)v));
    }

    private static SoundArt Get(string path) => Sounds.Single(s => s.Path == path);

    private static short[] Samples(SoundArt sound)
    {
        var data = sound.Wav.AsSpan(44);
        var x = new short[data.Length / 2];
        for (var i = 0; i < x.Length; i++)
        {
            // Each sample takes two bytes, so sample 3 is read from bytes 6 and 7 of the data.
            x[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        }

        return x;
    }
}
