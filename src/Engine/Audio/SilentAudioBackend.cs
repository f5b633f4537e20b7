namespace Sandbrawl.Engine;

/// <summary>
/// No sound device: voices only keep time, so "is playing" still answers as a player would hear it.
/// Also the recording backend of tests (<see cref="Played"/>).
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip Clip, float End, bool Loop, float Volume)> voices = [];
    private int next;

    /// <summary>Every start: clip, volume, loop flag.</summary>
    public List<(AudioClip Clip, float Volume, bool Loop)> Played { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip, volume, loop));
        var id = ++next;
        voices[id] = (clip, Time.realtimeSinceStartup + clip.Length, loop, volume);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || Time.realtimeSinceStartup < v.End);

    public void Update()
    {
        foreach (var id in voices.Where(p => !p.Value.Loop && Time.realtimeSinceStartup >= p.Value.End).Select(p => p.Key).ToArray())
        {
            voices.Remove(id);
        }
    }
}
