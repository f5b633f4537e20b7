/*
 * Drives one main voice and a list of one-shot voices through the shared Audio.Backend, keeping
 * only the integer handles it returns. Play replaces the main voice, while PlayOneShot adds
 * another beside it. Volume and mute changes are pushed to the voices already started; a new clip
 * or loop flag is used at the next Play. Disabling the component stops everything it started.
 */
namespace Sandbrawl.Engine;

/// <summary>Plays a clip (looping or not) and any number of overlapping one-shots.</summary>
public class AudioSource : Behaviour
{
    [SerializeField]
    private AudioClip? clip;

    [SerializeField]
    private float volume = 1f;

    [SerializeField]
    private bool loop;

    [SerializeField]
    private bool playOnAwake;

    [SerializeField]
    private bool mute;

    /// <summary>
    /// Zero means no main voice, so a backend has to hand out non-zero handles.
    /// </summary>
    private int voice;
    /// <summary>
    /// The scale is kept with each handle so a later volume change can recompute that shot's own
    /// loudness.
    /// </summary>
    private readonly List<(int Voice, float Scale)> oneShots = [];

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (clip is null)
        {
            return;
        }

        voice = Audio.Backend.Play(clip, EffectiveVolume(1f), loop);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Audio.Backend.Stop(voice);
            voice = 0;
        }
    }

    /// <summary>Plays a clip once without stopping what is already playing.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null)
        {
            return;
        }

        // Ended shots are dropped here, before each new one, which keeps the list from growing
        // while the source stays enabled.
        oneShots.RemoveAll(s => !Audio.Backend.IsPlaying(s.Voice));
        oneShots.Add((Audio.Backend.Play(shot, EffectiveVolume(volumeScale), false), volumeScale));
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null && !IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var s in oneShots)
        {
            Audio.Backend.Stop(s.Voice);
        }

        oneShots.Clear();
    }

    /// <summary>
    /// Only the product is clamped: volume 0.5 with scale 1.5 gives 0.75, and with scale 3 gives 1.
    /// </summary>
    private float EffectiveVolume(float scale) => mute ? 0f : Mathf.Clamp01(volume * scale);

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Audio.Backend.SetVolume(voice, EffectiveVolume(1f));
        }

        foreach (var s in oneShots)
        {
            Audio.Backend.SetVolume(s.Voice, EffectiveVolume(s.Scale));
        }
    }
}
