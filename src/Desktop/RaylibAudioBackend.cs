/*
 * Plays wave data held in memory through Raylib and hands each started sound back as an integer
 * voice id. Play decodes a clip once, keeps that sound, and starts a new alias of it per call;
 * Stop, SetVolume and IsPlaying look the alias up by id. Update has to run regularly, since it
 * restarts loops and frees one-shots that have ended.
 */
using Raylib_cs;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>Sound through the window's audio device. Each voice is an alias of the clip's sound, so one-shots overlap.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by object identity: two clip objects with equal bytes are decoded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound Alias, bool Loop)> voices = [];
    private int next;

    /// <summary>The device, or null when the machine has none (then the game runs silent).</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioBackend();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"No audio: {ex.Message}");
        }

        Log.Info("No audio device: playing silently.");
        return null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }

        // An alias shares the sound's samples but has its own volume and position, so this volume
        // leaves other voices alone.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        var id = ++next;
        voices[id] = (alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Alias, volume);
        }
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the restart in Update; unknown
    /// ids give false.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Alias));

    public void Update()
    {
        // Walks a copy, because finished voices are removed on the way.
        foreach (var (id, v) in voices.ToArray())
        {
            if (Raylib.IsSoundPlaying(v.Alias))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Alias);
            }
            else
            {
                Raylib.UnloadSoundAlias(v.Alias);
                voices.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var v in voices.Values)
        {
            Raylib.UnloadSoundAlias(v.Alias);
        }

        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
