/*
 * Synthesizes the game's sounds as sample arrays and encodes them as WAV entries for the bundle.
 * Build pairs each path with a generator; the generator returns a raw buffer, which OneShot or
 * Loop levels in place and encodes. Bell, Blip, Pad, Bass, Kick, Snare and Hat add into a buffer
 * their caller owns, so notes can overlap. Generators share no state: those that need noise create
 * their own seeded Random, and because its draws come in sequence, one extra draw changes all the
 * noise after it.
 */
using static Sandbrawl.Content.SoundSynth;

namespace Sandbrawl.Content;

/// <summary>Every sound of the game, synthesized from fixed seeds so each build gives the same bytes.</summary>
public static class SoundLibrary
{
    private const float Tau = 2f * MathF.PI;

    public static IReadOnlyList<SoundArt> Build() =>
    [
        OneShot(SoundPaths.Click, Click()),
        OneShot(SoundPaths.PanelClose, PanelClose()),
        OneShot(SoundPaths.Toast, Toast()),
        OneShot(SoundPaths.Hit, Hit()),
        OneShot(SoundPaths.Slash, Slash()),
        OneShot(SoundPaths.Gunshot, Gunshot()),
        OneShot(SoundPaths.Explosion, Explosion()),
        OneShot(SoundPaths.PickUp, PickUp()),
        OneShot(SoundPaths.Drop, Drop()),
        OneShot(SoundPaths.Coin, Coin()),
        OneShot(SoundPaths.FightStart, FightStart()),
        Loop(SoundPaths.FireLoop, FireLoop()),
        Loop(SoundPaths.Music, Music()),
    ];

    /// <summary>
    /// Levels are set here, so the gains inside a generator matter only relative to each other.
    /// Both steps change the array in place.
    /// </summary>
    private static SoundArt OneShot(string path, float[] x)
    {
        Normalize(x, OneShotPeak);
        Fade(x);
        return new SoundArt(path, EncodeWav(x));
    }

    /// <summary>
    /// There is no Fade as in OneShot: faded ends would be heard as a dip at each repeat.
    /// </summary>
    private static SoundArt Loop(string path, float[] x)
    {
        Normalize(x, LoopPeak);
        return new SoundArt(path, EncodeWav(x));
    }

    private static float[] Click()
    {
        var x = Buffer(0.06f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            // The phase is summed step by step because the pitch moves; sin(Tau * f * t) with a
            // changing f would sweep at the wrong rate. Here it falls from 1500 Hz to 960 Hz at
            // 0.06 s.
            phase += Tau * (1500f - (9000f * t)) / SampleRate;
            x[i] = MathF.Sin(phase) * Envelope(t, 0.001f, 0.012f);
        }

        return x;
    }

    private static float[] PanelClose()
    {
        var x = Buffer(0.16f);
        var rng = new Random(2);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            phase += Tau * (700f - (2400f * t)) / SampleRate;
            var noise = ((float)rng.NextDouble() * 2f) - 1f;
            x[i] = ((0.6f * MathF.Sin(phase)) + (0.25f * noise)) * Envelope(t, 0.01f, 0.045f);
        }

        // The cutoff falls in a straight line to 1120 Hz at 0.16 s. It would pass zero at about
        // 0.22 s, so a longer buffer needs a gentler slope.
        LowPass(x, t => 4000f - (18000f * t));
        return x;
    }

    private static float[] Toast()
    {
        var x = Buffer(0.6f);
        (float Start, int Note)[] notes = [(0f, 76), (0.1f, 83)];
        foreach (var (start, note) in notes)
        {
            Bell(x, start, Note(note), 0.18f, 0.5f);
        }

        return x;
    }

    /// <summary>
    /// Adds one struck note from start to the end of the buffer. The two upper partials have an
    /// extra decay of their own, so the tone is bright at the strike and soon close to a plain
    /// sine; 3.01 rather than 3 keeps the top one slightly out of tune, as in metal.
    /// </summary>
    private static void Bell(float[] x, float start, float f, float decay, float gain)
    {
        var s0 = (int)(start * SampleRate);
        for (var i = s0; i < x.Length; i++)
        {
            var t = Time(i - s0);
            var env = Envelope(t, 0.004f, decay);
            x[i] += gain * env * (MathF.Sin(Tau * f * t) + (0.3f * MathF.Sin(Tau * 2f * f * t) * MathF.Exp(-t / (decay * 0.4f)))
                + (0.12f * MathF.Sin(Tau * 3.01f * f * t) * MathF.Exp(-t / (decay * 0.25f))));
        }
    }

    private static float[] Hit()
    {
        var x = Buffer(0.25f);
        var rng = new Random(3);
        var phase = 0f;
        // The noise has its own buffer so that the low-pass dulls it without touching the body
        // tone mixed in below.
        var noise = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            noise[i] = (((float)rng.NextDouble() * 2f) - 1f) * Envelope(Time(i), 0.001f, 0.018f);
        }

        LowPass(noise, _ => 2200f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            // The body drops from 155 Hz towards 45 Hz; after 0.03 s it is near 85 Hz.
            var f = 45f + (110f * MathF.Exp(-t / 0.03f));
            phase += Tau * f / SampleRate;
            x[i] = (MathF.Sin(phase) * Envelope(t, 0.002f, 0.07f)) + (0.9f * noise[i]);
        }

        return x;
    }

    private static float[] Slash()
    {
        var x = Buffer(0.32f);
        var rng = new Random(4);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            // Swelling then fading whoosh.
            var env = MathF.Sin(MathF.PI * Math.Clamp(t / 0.26f, 0f, 1f));
            x[i] = (((float)rng.NextDouble() * 2f) - 1f) * env * env;
        }

        // The cutoff follows the same arc as the loudness: 1200 Hz at the start, 6700 Hz at 0.13
        // s, and back to 1200 Hz from 0.26 s on, where the clamp holds it.
        LowPass(x, t => 1200f + (5500f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.26f, 0f, 1f))));
        HighPass(x, 300f);
        // A faint ring of the blade.
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            // Added after both filters, so they leave it alone. The envelope's clock is shifted by
            // 0.1 s and gets negative times before that.
            x[i] += 0.04f * MathF.Sin(Tau * 2650f * t) * Envelope(t - 0.1f, 0.02f, 0.08f);
        }

        return x;
    }

    private static float[] Gunshot()
    {
        var x = Buffer(0.45f);
        var rng = new Random(5);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            // Two layers share one noise sample: a sharp crack that dies within hundredths of a
            // second and a quieter, longer tail.
            x[i] = (((float)rng.NextDouble() * 2f) - 1f) * ((0.8f * Envelope(t, 0.0005f, 0.02f)) + (0.35f * Envelope(t, 0.002f, 0.12f)));
        }

        LowPass(x, t => 600f + (9000f * MathF.Exp(-t / 0.03f)));
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            // The boom falls from 145 Hz towards 55 Hz and is added after the low-pass, so the
            // closing filter does not thin it.
            phase += Tau * (55f + (90f * MathF.Exp(-t / 0.02f))) / SampleRate;
            x[i] += 0.7f * MathF.Sin(phase) * Envelope(t, 0.001f, 0.06f);
        }

        return x;
    }

    private static float[] Explosion()
    {
        var x = Buffer(1.8f);
        var rng = new Random(6);
        var brown = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            var white = ((float)rng.NextDouble() * 2f) - 1f;
            // A leaky sum of the white noise, which favours low rumble. The factor below 1 stops
            // it drifting away: its size can't pass 0.15 / 0.015 = 10.
            brown = (brown * 0.985f) + (white * 0.15f);
            x[i] = (brown * Envelope(t, 0.004f, 0.45f)) + (0.5f * white * Envelope(t, 0.001f, 0.03f));
        }

        LowPass(x, t => 250f + (5000f * MathF.Exp(-t / 0.08f)));
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            phase += Tau * (38f + (70f * MathF.Exp(-t / 0.06f))) / SampleRate;
            x[i] += 0.6f * MathF.Sin(phase) * Envelope(t, 0.003f, 0.3f);
        }

        return x;
    }

    private static float[] PickUp()
    {
        var x = Buffer(0.2f);
        Blip(x, 0f, Note(79), 0.05f);
        // Seven semitones higher, and it starts while the first blip is still sounding.
        Blip(x, 0.06f, Note(86), 0.07f);
        return x;
    }

    private static void Blip(float[] x, float start, float f, float decay)
    {
        var s0 = (int)(start * SampleRate);
        for (var i = s0; i < x.Length; i++)
        {
            var t = Time(i - s0);
            // The arcsine of a sine is a triangle wave running from -pi/2 to pi/2, and the factor
            // 2/pi scales it to -1 to 1.
            var tri = (2f / MathF.PI) * MathF.Asin(MathF.Sin(Tau * f * t));
            x[i] += tri * Envelope(t, 0.002f, decay);
        }
    }

    private static float[] Drop()
    {
        var x = Buffer(0.22f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            phase += Tau * (420f - (1300f * t)) / SampleRate;
            x[i] = MathF.Sin(phase) * Envelope(t, 0.002f, 0.05f);
        }

        // Reuses the raw Hit buffer, so a change to Hit changes this sound too. Hit lasts 0.25 s
        // and this one 0.22 s, so the end of the thud is dropped.
        var thud = Hit();
        for (var i = 0; i < x.Length && i < thud.Length; i++)
        {
            x[i] = (0.6f * x[i]) + (0.4f * thud[i] / 1.5f);
        }

        return x;
    }

    private static float[] Coin()
    {
        var x = Buffer(0.45f);
        // The second note is five semitones up and decays more slowly; it is added over the first,
        // which runs on to the end of the buffer.
        foreach (var (start, note, decay) in new[] { (0f, 83, 0.05f), (0.07f, 88, 0.16f) })
        {
            var s0 = (int)(start * SampleRate);
            var f = Note(note);
            for (var i = s0; i < x.Length; i++)
            {
                var t = Time(i - s0);
                // Soft square: a few odd harmonics only.
                var v = MathF.Sin(Tau * f * t) + (MathF.Sin(Tau * 3f * f * t) / 5f) + (MathF.Sin(Tau * 5f * f * t) / 12f);
                x[i] += v * Envelope(t, 0.002f, decay);
            }
        }

        return x;
    }

    private static float[] FightStart()
    {
        var x = Buffer(1.5f);
        // Two horn calls, a fourth apart, the second held.
        foreach (var (start, length, root) in new[] { (0f, 0.32f, 55), (0.36f, 1.0f, 60) })
        {
            var s0 = (int)(start * SampleRate);
            // The extra 0.15 s is the release. The second call would end at 0.36 + 1.15 = 1.51 s,
            // just past the 1.5 s buffer, so the loop below also needs its bounds check.
            var n = (int)((length + 0.15f) * SampleRate);
            // Each call is a stack of root, fifth and octave, with the upper notes quieter.
            foreach (var (interval, gain) in new[] { (0, 1f), (7, 0.6f), (12, 0.4f) })
            {
                var f = Note(root + interval);
                var phase = 0f;
                for (var i = 0; i < n && s0 + i < x.Length; i++)
                {
                    var t = Time(i);
                    // The vibrato is 0.4 percent deep; it starts 0.15 s into the note and reaches
                    // full depth at 0.4 s.
                    var vibrato = 1f + (0.004f * MathF.Sin(Tau * 5.5f * t) * Math.Clamp((t - 0.15f) * 4f, 0f, 1f));
                    phase += Tau * f * vibrato / SampleRate;
                    var saw = 0f;
                    for (var h = 1; h <= 8; h++)
                    {
                        // Harmonics at 1/h build a sawtooth, and the exponential softens the upper
                        // ones. All of them use the one phase, so the vibrato moves them together.
                        saw += MathF.Sin(phase * h) / h * MathF.Exp(-h * 0.18f);
                    }

                    var env = Math.Clamp(t / 0.05f, 0f, 1f) * Math.Clamp((length + 0.15f - t) / 0.15f, 0f, 1f);
                    x[s0 + i] += gain * saw * env;
                }
            }
        }

        LowPass(x, _ => 2600f);
        return x;
    }

    private static float[] FireLoop()
    {
        const float seconds = 3f;
        var loop = (int)(seconds * SampleRate);
        // The spare quarter second is what FoldLoop blends over the seam, and it also gives late
        // crackles room to finish.
        var x = new float[loop + (SampleRate / 4)];
        var rng = new Random(8);
        var brown = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            brown = (brown * 0.99f) + ((((float)rng.NextDouble() * 2f) - 1f) * 0.08f);
            // The swell makes 0.6667 * 3 = 2 cycles in the loop, so it stands at the same level on
            // both sides of the seam. Keep that a whole number if the length changes.
            x[i] = brown * (0.7f + (0.3f * MathF.Sin(Tau * 0.6667f * Time(i))));
        }

        LowPass(x, _ => 500f);
        // Crackles: short bright pops at random times.
        for (var k = 0; k < 70; k++)
        {
            // A pop starts inside the loop and lasts 0.03 s, well within the 0.25 s tail, which is
            // why the write below needs no bounds check. Pops come after the low-pass so they stay
            // bright.
            var s0 = rng.Next(loop);
            var gain = 0.2f + ((float)rng.NextDouble() * 0.6f);
            var decay = 0.002f + ((float)rng.NextDouble() * 0.006f);
            for (var i = 0; i < (int)(0.03f * SampleRate); i++)
            {
                var t = Time(i);
                x[s0 + i] += gain * ((((float)rng.NextDouble() * 2f) - 1f) * Envelope(t, 0.0003f, decay));
            }
        }

        HighPass(x, 60f);
        return FoldLoop(x, loop, crossfade: true);
    }

    /// <summary>
    /// Twenty seconds at 96 beats a minute: eight bars of C, Am, F, G with a soft pad, a round bass, a bell
    /// melody on the pentatonic scale and light drums. Tails past the end are folded onto the start so it loops.
    /// </summary>
    private static float[] Music()
    {
        const float bpm = 96f;
        const float beat = 60f / bpm;
        const int bars = 8;
        // 32 beats of 0.625 s make 20 s, or 882000 samples at 44.1 kHz.
        var loop = (int)(bars * 4 * beat * SampleRate);
        // The two spare seconds hold what rings past the last bar, such as the melody note at beat
        // 31, which starts at 19.375 s.
        var x = new float[loop + (2 * SampleRate)];
        int[][] chords = [[48, 52, 55, 60], [45, 52, 57, 60], [41, 48, 53, 57], [43, 50, 55, 59]];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            var start = bar * 4 * beat;
            // The pad leaves out the chord's lowest note, which the bass plays, and sounds the
            // rest an octave up.
            foreach (var n in chord.Skip(1))
            {
                Pad(x, start, 4 * beat, Note(n + 12), 0.09f);
            }

            // The bass plays the root an octave down and, on the third beat, the fifth above that:
            // for 48 the notes are 36, 36, 43, 36.
            var root = chord[0];
            (float Beat, int Note, float Len)[] bass = [(0f, root - 12, 1.4f), (1.5f, root - 12, 0.4f), (2f, root - 5, 1.4f), (3.5f, root - 12, 0.4f)];
            foreach (var (b, n, len) in bass)
            {
                Bass(x, start + (b * beat), len * beat, Note(n), 0.35f);
            }

            for (var b = 0; b < 4; b++)
            {
                var t = start + (b * beat);
                if (b % 2 == 0)
                {
                    Kick(x, t, 0.32f);
                }
                else
                {
                    Snare(x, t, 0.1f, bar * 4 + b);
                }

                // The off-beat hat is louder than the one on the beat. Each hat gets its own seed
                // (bar 1, beat 2 gives 12 and 13), so no two repeat the same noise.
                Hat(x, t + (beat / 2f), 0.035f, (bar * 8) + (b * 2));
                Hat(x, t, 0.02f, (bar * 8) + (b * 2) + 1);
            }
        }

        // Melody: (beat from the start, note); C major pentatonic, two four-bar phrases.
        (float Beat, int Note)[] melody =
        [
            (0, 76), (1, 79), (2, 81), (3.5f, 79), (4, 76), (6, 74), (7, 72),
            (8, 72), (9, 74), (10, 76), (11.5f, 79), (12, 74), (14, 71), (15, 74),
            (16, 76), (17, 79), (18, 84), (19.5f, 81), (20, 79), (22, 76), (23, 79),
            (24, 77), (25, 76), (26, 74), (27.5f, 72), (28, 74), (30, 71), (31, 72),
        ];
        foreach (var (b, n) in melody)
        {
            Bell(x, b * beat, Note(n), 0.35f, 0.16f);
        }

        // No crossfade is asked for here, unlike in FireLoop, whose noise is still at full
        // strength at the seam.
        return FoldLoop(x, loop);
    }

    private static void Pad(float[] x, float start, float length, float f, float gain)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)((length + 0.6f) * SampleRate);
        for (var i = 0; i < n && s0 + i < x.Length; i++)
        {
            var t = Time(i);
            // After length the note dies away with a 0.2 s time constant; the 0.6 s allowed for it
            // is three of those, so about 5 percent is left at the cut.
            var env = Math.Clamp(t / 0.35f, 0f, 1f) * (t < length ? 1f : MathF.Exp(-(t - length) / 0.2f));
            // The copy tuned 0.3 percent sharp drifts against the first sine and gives a slow
            // shimmer, about 0.9 times a second for a 300 Hz note.
            var v = MathF.Sin(Tau * f * t) + (0.35f * MathF.Sin(Tau * f * 1.003f * t)) + (0.15f * MathF.Sin(Tau * 2f * f * t));
            x[s0 + i] += gain * env * v;
        }
    }

    private static void Bass(float[] x, float start, float length, float f, float gain)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)((length + 0.1f) * SampleRate);
        for (var i = 0; i < n && s0 + i < x.Length; i++)
        {
            var t = Time(i);
            // An 8 ms rise, a slow decay, and a straight release that reaches zero just as the
            // loop ends, so the note stops without a click.
            var env = Math.Clamp(t / 0.008f, 0f, 1f) * MathF.Exp(-t / 0.9f) * Math.Clamp((length + 0.1f - t) / 0.1f, 0f, 1f);
            x[s0 + i] += gain * env * (MathF.Sin(Tau * f * t) + (0.25f * MathF.Sin(Tau * 2f * f * t)));
        }
    }

    private static void Kick(float[] x, float start, float gain)
    {
        var s0 = (int)(start * SampleRate);
        var phase = 0f;
        for (var i = 0; i < (int)(0.3f * SampleRate) && s0 + i < x.Length; i++)
        {
            var t = Time(i);
            // The pitch drops from 130 Hz towards 50 Hz, which gives the beat its thump.
            phase += Tau * (50f + (80f * MathF.Exp(-t / 0.03f))) / SampleRate;
            x[s0 + i] += gain * MathF.Sin(phase) * Envelope(t, 0.002f, 0.09f);
        }
    }

    private static void Snare(float[] x, float start, float gain, int seed)
    {
        // The offset keeps snare seeds (1000 to 1031) apart from hat seeds (2000 to 2063) for the
        // eight bars.
        var rng = new Random(1000 + seed);
        var s0 = (int)(start * SampleRate);
        var prev = 0f;
        for (var i = 0; i < (int)(0.25f * SampleRate) && s0 + i < x.Length; i++)
        {
            var t = Time(i);
            var white = ((float)rng.NextDouble() * 2f) - 1f;
            // Subtracting the previous sample is a simple high-pass: slow movement cancels and the
            // hiss remains. The 190 Hz sine below adds the drum's body.
            var band = white - prev;
            prev = white;
            x[s0 + i] += gain * ((0.6f * band * Envelope(t, 0.001f, 0.06f)) + (0.5f * MathF.Sin(Tau * 190f * t) * Envelope(t, 0.001f, 0.04f)));
        }
    }

    private static void Hat(float[] x, float start, float gain, int seed)
    {
        var rng = new Random(2000 + seed);
        var s0 = (int)(start * SampleRate);
        var prev = 0f;
        for (var i = 0; i < (int)(0.06f * SampleRate) && s0 + i < x.Length; i++)
        {
            var t = Time(i);
            var white = ((float)rng.NextDouble() * 2f) - 1f;
            // The same difference filter as in Snare, but with no tone and a much shorter decay,
            // which leaves only a tick.
            x[s0 + i] += gain * (white - prev) * Envelope(t, 0.0005f, 0.015f);
            prev = white;
        }
    }
}
