namespace Sandbrawl.Content;

/// <summary>Small building blocks for synthesized sounds and the WAV writer (16-bit PCM, mono, 44.1 kHz).</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Peak level one-shots are normalized to (about -2 dBFS), leaving headroom when sounds overlap.</summary>
    public const float OneShotPeak = 0.8f;

    /// <summary>Peak level of loops, quieter so they sit under effects.</summary>
    public const float LoopPeak = 0.6f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    public static float Time(int sample) => sample / (float)SampleRate;

    /// <summary>Attack-decay envelope: linear rise over <paramref name="attack"/>, then exponential fall.</summary>
    public static float Envelope(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>One-pole low-pass filter in place; the cutoff may change over time.</summary>
    public static void LowPass(float[] x, Func<float, float> cutoffHz)
    {
        var y = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz(Time(i)) / SampleRate);
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>One-pole high-pass filter in place.</summary>
    public static void HighPass(float[] x, float cutoffHz)
    {
        var a = MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        var prevX = 0f;
        var y = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            y = a * (y + x[i] - prevX);
            prevX = x[i];
            x[i] = y;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] x, float peak)
    {
        var max = 0f;
        foreach (var v in x)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max <= 0f)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= k;
        }
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void Fade(float[] x, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        var n = Math.Min(x.Length / 2, (int)(inSeconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            x[i] *= i / (float)n;
        }

        var m = Math.Min(x.Length / 2, (int)(outSeconds * SampleRate));
        for (var i = 0; i < m; i++)
        {
            x[x.Length - 1 - i] *= i / (float)m;
        }
    }

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="loopSamples"/> samples from a longer render. What
    /// sounds past the end is laid back over the start: crossfaded for a steady sound such as fire (the start
    /// fades in while the overrun fades out), or simply added for music whose notes ring on into the next pass.
    /// </summary>
    public static float[] FoldLoop(float[] x, int loopSamples, bool crossfade = false)
    {
        var loop = new float[loopSamples];
        Array.Copy(x, loop, Math.Min(loopSamples, x.Length));
        var tail = x.Length - loopSamples;
        for (var i = 0; i < tail; i++)
        {
            var w = (i + 0.5f) / tail;
            if (crossfade)
            {
                loop[i] = (loop[i] * MathF.Sqrt(w)) + (x[loopSamples + i] * MathF.Sqrt(1f - w));
            }
            else
            {
                // The overrun's last quarter is faded so nothing is cut off mid-sound.
                var fade = Math.Clamp((1f - w) * 4f, 0f, 1f);
                loop[i % loopSamples] += x[loopSamples + i] * fade;
            }
        }

        return loop;
    }

    /// <summary>A 16-bit PCM mono WAV file; samples are clamped to [-1, 1].</summary>
    public static byte[] EncodeWav(ReadOnlySpan<float> samples)
    {
        const short channels = 1;
        const short bits = 16;
        var dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write(channels);
            w.Write(SampleRate);
            w.Write(SampleRate * channels * bits / 8);
            w.Write((short)(channels * bits / 8));
            w.Write(bits);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in samples)
            {
                w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
            }
        }

        return stream.ToArray();
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
